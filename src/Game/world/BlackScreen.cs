using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The black wipe that hides the field while the fight is rebuilt: it slides in from the right edge, covers the
/// screen at the middle of its time, and slides out past the left edge, all on real time so it also plays paused.
/// The panel is a full-screen rect pivoted on its left edge; positions are in its canvas's local frame, where the
/// screen's edges sit at ± half the design width.
/// </summary>
public sealed class BlackScreen : Component
{
    public Camera? Main;
    public GameEvent? playSound;

    private static float rightEdge => DesignSurface.Width * 0.5f;
    private static float leftEdge => -DesignSurface.Width * 0.5f;

    protected override void Start() => PlaceAtRightEdge();

    public void fade(float time)
    {
        playSound?.Rais();
        PlaceAtRightEdge();
        scene.tweens.Kill(transform);
        scene.tweens.CreateSequence()
            .Append(transform.LocalMoveXTo(leftEdge, time / 2f).SetEase(Ease.Linear))
            .Append(transform.LocalMoveXTo(-3f * rightEdge, time / 2f).SetEase(Ease.Linear))
            .SetUpdate(true)
            .SetTarget(transform);
    }

    private void PlaceAtRightEdge()
    {
        var p = transform.localPosition;
        transform.localPosition = p with { X = rightEdge };
    }
}
