namespace BananaBastion.Engine;

/// <summary>
/// Something the UI draws: a colour, a pointer-hit switch and a tint multiplier that button states cross-fade.
/// The drawn colour is <see cref="color"/> × <see cref="tintColor"/> × the alpha of the canvas groups above.
/// </summary>
public abstract class Graphic : Component
{
    private Color tint = Color.white, fadeFrom, fadeTo;
    private float fadeElapsed, fadeDuration;
    private bool fading, fadeRealtime;

    public Color color = Color.white;
    /// <summary>Takes pointer events (and so blocks what lies below).</summary>
    public bool raycastTarget = true;
    /// <summary>Optional drawing style; null draws normally.</summary>
    public Material? material;

    /// <summary>The multiplier that state transitions fade; white when untouched.</summary>
    public Color tintColor => tint;

    /// <summary>The material the host should draw with; subclasses may derive it.</summary>
    public virtual Material? materialForRendering => material;

    /// <summary>Fades the tint multiplier to <paramref name="target"/> over <paramref name="duration"/> seconds.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha, bool useRGB = true)
    {
        if (!useRGB && !useAlpha) return;
        var to = new Color(useRGB ? target.r : tint.r, useRGB ? target.g : tint.g, useRGB ? target.b : tint.b, useAlpha ? target.a : tint.a);
        if (duration <= 0f || !isActiveAndEnabled)
        {
            tint = to;
            fading = false;
            return;
        }
        fadeFrom = tint;
        fadeTo = to;
        fadeElapsed = 0;
        fadeDuration = duration;
        fadeRealtime = ignoreTimeScale;
        fading = true;
    }

    /// <summary>Fades only the alpha of the tint multiplier.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        CrossFadeColor(tint.WithAlpha(alpha), duration, ignoreTimeScale, useAlpha: true, useRGB: false);

    protected internal override void Update()
    {
        if (!fading) return;
        fadeElapsed += fadeRealtime ? Time.unscaledDeltaTime : Time.deltaTime;
        float t = fadeElapsed / fadeDuration;
        if (t >= 1f) { tint = fadeTo; fading = false; }
        else tint = Color.LerpUnclamped(fadeFrom, fadeTo, t);
    }

    /// <summary>The canvas this graphic draws on, if any.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>Asks for a layout pass, for graphics whose preferred size changed.</summary>
    protected void SetLayoutDirty() => UILayout.MarkDirty(this);
}
