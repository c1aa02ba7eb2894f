namespace BananaBastion.Engine;

/// <summary>
/// Tweens of UI widgets: colour, alpha, fill and scroll position. Each has its widget as target, so killing the
/// widget's tweens (or destroying it) stops them.
/// </summary>
public static class UITweens
{
    /// <summary>Fades a graphic's colour to <paramref name="end"/>.</summary>
    public static Tween<Color> ColorTo(this Graphic graphic, Color end, float duration) =>
        Of(graphic).To(() => graphic.color, c => graphic.color = c, end, duration).SetTarget(graphic);

    /// <summary>Fades a graphic's alpha, keeping its colour.</summary>
    public static Tween<float> FadeTo(this Graphic graphic, float alpha, float duration) =>
        Of(graphic).To(() => graphic.color.a, a => graphic.color = graphic.color.WithAlpha(a), alpha, duration).SetTarget(graphic);

    /// <summary>Fades a whole group (and so every graphic under it).</summary>
    public static Tween<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Of(group).To(() => group.alpha, a => group.alpha = a, alpha, duration).SetTarget(group);

    /// <summary>Runs an image's fill amount to <paramref name="end"/> (cooldown rings, bars).</summary>
    public static Tween<float> FillTo(this Image image, float end, float duration) =>
        Of(image).To(() => image.fillAmount, f => image.fillAmount = f, end, duration).SetTarget(image);

    /// <summary>Scrolls a list to a vertical normalised position (1 = top).</summary>
    public static Tween<float> VerticalScrollTo(this ScrollRect scroll, float end, float duration) =>
        Of(scroll).To(() => scroll.verticalNormalizedPosition, v => scroll.verticalNormalizedPosition = v, end, duration).SetTarget(scroll);

    private static TweenManager Of(Component component) => component.gameObject.scene.tweens;
}
