using System.Collections;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The panel of a lost stage: one of several messages (chosen once per run of the app), the Kong bouncing with a puff
/// of dust at each landing, and a continue button. The game is paused meanwhile, so everything runs on real time.
/// </summary>
[Layout("gameover")]
public sealed partial class GameOver : Component
{
    [Part("Dust")] public partial FrameAnimator dust { get; }
    [Part("Kong")] public partial GameObject kong { get; }
    [Part("Continue")] public partial Button btn { get; }
    [Parts("Messages")] public partial Label[] texts { get; }
    public bool gameIsOver;
    public GameEvent? playSound;
    /// <summary>Raised when the panel starts and stops taking presses; what hides behind it listens.</summary>
    public readonly GameEvent standing = GameEvent.Create(nameof(standing));
    /// <summary>Lets presses through once the game runs again behind the fading panel.</summary>
    public CanvasGroup? inputGroup;

    /// <summary>Shown and taking every press, even while it fades in from clear.</summary>
    public bool standsOver => gameObject.activeSelf && inputGroup is not { blocksRaycasts: false };
    /// <summary>How the panel stops the game; the stage flow lets the game run before the panel has faded.</summary>
    public OpenScreen? openScreen;

    // The designed hop goes from height 1 up to 1.7 world units; the panel lives on the canvas, so the hop is
    // taken from the Kong's resting place in canvas pixels.
    private float restY, topY;

    protected override void Awake()
    {
        restY = kong.transform.localPosition.Y;
        topY = restY + 0.7f * FieldLayout.PixelsPerUnit;
        btn.onClick.AddListener(Continue);
        if (texts.Length == 0) return;
        int shown = Utils.RandomInt(0, texts.Length - 1);
        for (int i = 0; i < texts.Length; i++) texts[i].gameObject.SetActive(i == shown);
    }

    protected override void OnEnable()
    {
        gameIsOver = true;
        if (inputGroup is not null) inputGroup.blocksRaycasts = true;
        standing.Rais();
        StartCoroutine(Bounce());
    }

    protected override void OnDisable() => standing.Rais();

    public void Continue() => gameIsOver = false;

    /// <summary>The back key: the continue button, while it can be pressed.</summary>
    public void PressContinue() => ButtonPress.Press(btn);

    /// <summary>The game runs again behind the fading panel.</summary>
    public void Resume()
    {
        openScreen?.Leave();
        if (inputGroup is not null) inputGroup.blocksRaycasts = false;
        standing.Rais();
    }

    private IEnumerator Bounce()
    {
        playSound?.Rais();
        var landingGap = new WaitForSecondsRealtime(0.45f);
        while (gameObject.activeInHierarchy)
        {
            var k = kong.transform;
            scene.tweens.CreateSequence()
                .Append(k.LocalMoveYTo(topY, 0.2f).SetEase(Ease.OutSine))
                .Append(k.LocalMoveYTo(restY, 0.2f).SetEase(Ease.InSine))
                .AppendCallback(Landed)
                .SetUpdate(true)
                .SetTarget(k);
            yield return landingGap;
        }
    }

    private void Landed()
    {
        if (gameObject.activeInHierarchy) StartCoroutine(Dust());
    }

    private IEnumerator Dust()
    {
        dust.gameObject.SetActive(true);
        dust.Play("Hopping");
        yield return new WaitForSecondsRealtime(0.8f);
        dust.gameObject.SetActive(false);
    }
}
