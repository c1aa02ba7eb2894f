using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>Opens the gravity well on the stages its designer data names, a while after such a stage starts.</summary>
public sealed class GravityWellOpener : Component
{
    public GravityWell? well;
    public Template? wellTemplate;
    public LevelManager? levelManager;
    /// <summary>Raised when a well opens (its sound).</summary>
    public readonly GameEvent opened = GameEvent.Create(nameof(opened));

    private int openedOn;
    private ScheduledCall? pending;

    // The stage flow is made after us; by the first frame it is there.
    protected override void Start()
    {
        levelManager ??= FindObjectOfType<LevelManager>();
        levelManager?.refreshNewStage.Register(this, StageStarted);
    }

    /// <summary>The stage-start answer: arms the well when this stage is one of its stages.</summary>
    public void StageStarted()
    {
        pending?.Cancel();
        if (well is null || levelManager is not { infinite: true } level || !well.OpensOn(level.wave)) return;
        openedOn = level.wave;
        pending = Invoke(Open, TimeSpeedController.Duration(well.delay));
    }

    private void Open()
    {
        // The stage may have been lost or won meanwhile.
        if (wellTemplate is null || levelManager is null || levelManager.wave != openedOn || !levelManager.waveActive) return;
        var go = Instantiate(wellTemplate);
        go.transform.position = new System.Numerics.Vector3(well!.position, 0f);
        opened.Rais();
    }
}
