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

    protected override void Awake() => btnClose?.onClick.AddListener(Close);

    protected override void OnEnable() => RefreshUI();

    public void RefreshUI()
    {
        if (artifact == null) return;
        soundEvent?.Rais();
        if (artifactTitle != null) artifactTitle.text = Utils.SolvingCamelCase(artifact.title, false);
        if (artifactImg != null) artifactImg.sprite = new Sprite(artifact.sprite);
        int L = artifact.lvl;
        if (effect1 != null) effect1.text = ArtifactUI.EffectText(artifact, 2 * L - 2, useTitle: false);
        if (effect2 != null) effect2.text = ArtifactUI.EffectText(artifact, 2 * L - 1, useTitle: false);
    }

    public void Close() => Destroy(gameObject);

    protected override void OnDestroy() => OnDestroyEvent?.Invoke(this);
}
