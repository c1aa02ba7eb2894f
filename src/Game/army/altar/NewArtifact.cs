using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The pop-up that presents a newly obtained artifact: its picture, title and its two effects at its level.
/// Whoever waits for the player to close it subscribes to <see cref="OnDestroyEvent"/>.
/// </summary>
public sealed class NewArtifact : Component
{
    public Artifact? artifact;
    public Image? artifactImg;
    public Label? artifactTitle;
    public Label? effect1;
    public Label? effect2;
    public Button? btnClose;
    public GameEvent? soundEvent;
    /// <summary>Called with the pop-up when it is destroyed.</summary>
    public event Action<NewArtifact>? OnDestroyEvent;
    /// <summary>Closes through the pop-up frame, so the artifact scales out and the game runs again.</summary>
    public PopUp? frame;
    /// <summary>The rays turning behind the artifact while it is revealed.</summary>
    public RectTransform? rays;
    public FruitTexts texts = null!;

    public void Bind(GameObject popUp)
    {
        artifactImg = popUp.Child<Image>("artifactImg");
        artifactTitle = popUp.Child<Label>("artifactTitle");
        effect1 = popUp.Child<Label>("effect1");
        effect2 = popUp.Child<Label>("effect2");
        btnClose = popUp.Child<Button>("btnClose");
        rays = popUp.Child("Rays").rectTransform;
        frame = popUp.Own<PopUp>();
    }

    protected override void Awake() => btnClose?.onClick.AddListener(Close);

    protected override void OnEnable() => RefreshUI();

    public void RefreshUI()
    {
        if (artifact == null) return;
        soundEvent?.Rais();
        if (artifactTitle != null) artifactTitle.text = Utils.SolvingCamelCase(artifact.title, false);
        if (artifactImg != null) artifactImg.sprite = new Sprite(artifact.sprite);
        int L = artifact.lvl;
        if (effect1 != null) effect1.text = ArtifactUI.EffectText(artifact, 2 * L - 2, useTitle: false, texts.effectValue);
        if (effect2 != null) effect2.text = ArtifactUI.EffectText(artifact, 2 * L - 1, useTitle: false, texts.effectValue);
        Reveal();
    }

    public const float RevealSeconds = 0.6f;
    public const float RaysTurnSeconds = 6f;

    // The artifact grows out of nothing while rays turn behind it, on real time: the game stands still meanwhile.
    private void Reveal()
    {
        if (artifactImg != null)
        {
            var picture = artifactImg.transform;
            scene.tweens.Kill(picture);
            picture.localScale = System.Numerics.Vector3.Zero;
            picture.ScaleTo(1f, RevealSeconds).SetEase(Ease.OutBack).SetUpdate(true);
        }
        if (rays == null) return;
        scene.tweens.Kill(rays);
        rays.RotateTo(360f, RaysTurnSeconds, beyond360: true).SetEase(Ease.Linear).SetLoops(-1).SetUpdate(true);
    }

    public void Close()
    {
        if (frame != null) frame.ClosePopUpItem();
        else Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        if (rays != null) scene.tweens.Kill(rays);
        if (artifactImg != null) scene.tweens.Kill(artifactImg.transform);
        OnDestroyEvent?.Invoke(this);
    }
}
