using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The dimming behind pop-ups; fades on real time so that it plays while the game is paused.</summary>
public sealed class PartitionWall : Component
{
    public const float Dimmed = 0.4f;
    public const float FadeSeconds = 0.1f;

    public Image? img;

    protected override void Awake() => img ??= GetComponent<Image>();

    protected override void OnEnable() => Fade(Dimmed);

    protected override void OnDisable() => Fade(0f);

    private void Fade(float alpha)
    {
        var image = img;
        if (image == null) return;
        scene.tweens.Kill(image);
        scene.tweens.To(() => image.color.a, a => image.color = image.color.WithAlpha(a), alpha, FadeSeconds)
            .SetUpdate(true).SetTarget(image);
    }
}
