using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The pop-up that presents a newly obtained artifact: its picture, title and its two effects at its level.
/// Whoever waits for the player to close it subscribes to <see cref="OnDestroyEvent"/>.
/// </summary>
[Layout("newartifact")]
public sealed partial class NewArtifact : Component
{
    public Artifact? artifact;
    [Part] public partial Image artifactImg { get; }
    [Part] public partial Label artifactTitle { get; }
    [Part] public partial Label effect1 { get; }
    [Part] public partial Label effect2 { get; }
    [Part] public partial Button btnClose { get; }
    /// <summary>The rays turning behind the artifact while it is revealed.</summary>
    [Part("Rays")] public partial RectTransform rays { get; }
    /// <summary>Closes through the pop-up frame, so the artifact scales out and the game runs again.</summary>
    [Own] public partial PopUp frame { get; }
    public GameEvent? soundEvent;
    /// <summary>Called with the pop-up when it is destroyed.</summary>
    public event Action<NewArtifact>? OnDestroyEvent;
    public FruitTexts texts = null!;

    protected override void Awake() => btnClose.onClick.AddListener(Close);

    protected override void OnEnable() => RefreshUI();

    public void RefreshUI()
    {
        if (artifact == null) return;
        soundEvent?.Rais();
        artifactTitle.text = Utils.SolvingCamelCase(artifact.title, false);
        artifactImg.sprite = new Sprite(artifact.sprite);
        int L = artifact.lvl;
        effect1.text = ArtifactUI.EffectText(artifact, 2 * L - 2, useTitle: false, texts.effectValue);
        effect2.text = ArtifactUI.EffectText(artifact, 2 * L - 1, useTitle: false, texts.effectValue);
        Reveal();
    }

    public const float RevealSeconds = 0.6f;
    public const float RaysTurnSeconds = 6f;

    // The artifact grows out of nothing while rays turn behind it, on real time: the game stands still meanwhile.
    private void Reveal()
    {
        var picture = artifactImg.transform;
        scene.tweens.Kill(picture);
        picture.localScale = System.Numerics.Vector3.Zero;
        picture.ScaleTo(1f, RevealSeconds).SetEase(Ease.OutBack).SetUpdate(true);
        scene.tweens.Kill(rays);
        rays.RotateTo(360f, RaysTurnSeconds, beyond360: true).SetEase(Ease.Linear).SetLoops(-1).SetUpdate(true);
    }

    public void Close() => frame.ClosePopUpItem();

    protected override void OnDestroy()
    {
        scene.tweens.Kill(rays);
        scene.tweens.Kill(artifactImg.transform);
        OnDestroyEvent?.Invoke(this);
    }
}
