using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The poison rain's clouds and drops: they gather when the rain starts and clear with its last hit. The clouds fade
/// by themselves, easing out, so a use of the rain makes no tween.
/// </summary>
public sealed class RainLook : Component
{
    public SpriteRenderer[] clouds = [];
    public ParticleSystem? drops;
    public float fadeSeconds = 0.3f;

    private float fadeFrom, fadeTo, fadeTime, fadeLength;
    private bool fading;

    public void Show()
    {
        SetAlpha(0f);
        Fade(1f, TimeSpeedController.Duration(fadeSeconds));
        if (drops is null) return;
        drops.simulationSpeed = TimeSpeedController.TimeScale(1f);
        drops.Play();
    }

    public void Hide(float seconds)
    {
        Fade(0f, seconds);
        drops?.Stop();
    }

    private void Fade(float alpha, float seconds)
    {
        fadeFrom = clouds.Length > 0 ? clouds[0].color.a : alpha;
        fadeTo = alpha;
        fadeTime = 0f;
        fadeLength = seconds;
        fading = true;
    }

    protected override void Update()
    {
        if (!fading) return;
        fadeTime += Time.deltaTime;
        float t = fadeLength > 0f ? fadeTime / fadeLength : 1f;
        SetAlpha(fadeFrom + (fadeTo - fadeFrom) * Easing.Evaluate(Ease.OutQuad, t));
        if (t >= 1f) fading = false;
    }

    private void SetAlpha(float alpha)
    {
        foreach (var cloud in clouds) cloud.color = cloud.color.WithAlpha(alpha);
    }

    protected override void OnDisable()
    {
        fading = false;
        drops?.Clear();
    }
}
