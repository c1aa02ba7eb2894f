using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The frame of every pop-up: the game dims behind it and the panel scales in, both on real time so they play while
/// the game is stopped; closing scales the panel out, fades the dimming and destroys the pop-up. From the moment
/// closing starts the pop-up takes no more input, so a second tap cannot repeat what the first one did (a payout).
/// </summary>
public sealed class PopUp : Component
{
    public GameObject? popUpItem;
    public float popUpItemScaleDuration = 0.2f;
    public Image? partitionWall;
    public bool partitionWallActive = true;
    public float partitionWallFadeDuration = 0.1f;
    public float partitionWallFadeValue = 0.75f;
    public GameEvent? sound;
    /// <summary>The input switch of the whole pop-up, turned off when closing starts.</summary>
    public CanvasGroup? inputGroup;
    /// <summary>How the pop-up counts as an open screen; it stops counting when closing starts.</summary>
    public OpenScreen? openScreen;

    public bool closing { get; private set; }

    protected override void Awake()
    {
        popUpItem?.SetActive(false);
        partitionWall?.gameObject.SetActive(false);
        if (openScreen is not null) openScreen.close = ClosePopUpItem;
        if (partitionWallActive && partitionWall is not null)
        {
            var wall = partitionWall;
            wall.color = Color.black.WithAlpha(0f);
            wall.gameObject.SetActive(true);
            wall.FadeTo(partitionWallFadeValue, partitionWallFadeDuration).SetUpdate(true);
        }
        sound?.Rais();
        if (popUpItem is null) return;
        popUpItem.transform.localScale = System.Numerics.Vector3.Zero;
        popUpItem.SetActive(true);
        popUpItem.transform.ScaleTo(1f, popUpItemScaleDuration).SetUpdate(true);
    }

    /// <summary>Closes and destroys the pop-up; a second call while it closes does nothing.</summary>
    public void ClosePopUpItem()
    {
        if (closing) return;
        closing = true;
        if (inputGroup is not null) inputGroup.interactable = false;
        openScreen?.Leave();
        sound?.Rais();
        if (popUpItem is not null)
        {
            var panel = popUpItem;
            scene.tweens.Kill(panel.transform);
            panel.transform.ScaleTo(0f, popUpItemScaleDuration).SetUpdate(true).OnComplete(() =>
            {
                panel.SetActive(false);
                Destroy(gameObject);
            });
        }
        else Destroy(gameObject);
        if (partitionWall is not null)
        {
            var wall = partitionWall;
            scene.tweens.Kill(wall);
            wall.FadeTo(0f, partitionWallFadeDuration).SetUpdate(true).OnComplete(() => wall.gameObject.SetActive(false));
        }
    }
}
