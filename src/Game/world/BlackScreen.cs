using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The black wipe that hides the field while the fight is rebuilt: it slides in from the right edge, covers the
/// screen at the middle of its time, and slides out past the left edge, all on real time so it also plays paused.
/// The panel is a full-screen rect pivoted on its left edge; positions are in its canvas's local frame, where the
/// screen's edges sit at ± half the design width. With calm motion it stands still over the screen and fades in
/// and out instead, covering it at the same moment.
/// </summary>
public sealed class BlackScreen : Component
{
    public Camera? Main;
    public GameEvent? playSound;

    private static float rightEdge => DesignSurface.Width * 0.5f;
    private static float leftEdge => -DesignSurface.Width * 0.5f;

    private Image? panel => GetComponent<Image>();

    protected override void Start() => PlaceAtRightEdge();

    public void fade(float time)
    {
        playSound?.Rais();
        scene.tweens.Kill(transform);
        if (PlayerDisplay.Of(scene).reducedMotion)
        {
            Dissolve(time);
            return;
        }
        PlaceAtRightEdge();
        SetAlpha(1f);
        scene.tweens.CreateSequence()
            .Append(transform.LocalMoveXTo(leftEdge, time / 2f).SetEase(Ease.Linear))
            .Append(transform.LocalMoveXTo(-3f * rightEdge, time / 2f).SetEase(Ease.Linear))
            .SetUpdate(true)
            .SetTarget(transform);
    }

    private void Dissolve(float time)
    {
        var p = transform.localPosition;
        transform.localPosition = p with { X = leftEdge };
        if (panel is not { } image) return;
        SetAlpha(0f);
        scene.tweens.CreateSequence()
            .Append(image.FadeTo(1f, time / 2f).SetEase(Ease.Linear))
            .Append(image.FadeTo(0f, time / 2f).SetEase(Ease.Linear))
            .SetUpdate(true)
            .SetTarget(transform);
    }

    private void SetAlpha(float alpha)
    {
        if (panel is { } image) image.color = image.color.WithAlpha(alpha);
    }

    private void PlaceAtRightEdge()
    {
        var p = transform.localPosition;
        transform.localPosition = p with { X = rightEdge };
    }
}
