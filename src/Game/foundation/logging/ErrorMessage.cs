using System.Collections;
using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The short toast that says why something was refused. It stays 0.8 s, then fades out while rising 30 units over
/// 1 s, all on real time so that it plays while the game is paused. A new message restarts it at once.
/// </summary>
public sealed class ErrorMessage : Singleton<ErrorMessage>
{
    public const float HoldSeconds = 0.8f;
    public const float FadeSeconds = 1f;
    public const float Rise = 30f;

    /// <summary>The toast's text as shown.</summary>
    public string text = "";
    /// <summary>The toast's opacity, 0 when hidden.</summary>
    public float alpha;
    /// <summary>The resting position, taken from the layout when created.</summary>
    public Vector2 anchoredPosition;
    /// <summary>The running fade, or null.</summary>
    public Coroutine? sequence;

    private RectTransform? rect => transform as RectTransform;

    protected override void Awake()
    {
        if (rect is not null) anchoredPosition = rect.anchoredPosition;
        alpha = 0f;
    }

    public void Show(string message)
    {
        if (sequence is not null) StopCoroutine(sequence);
        sequence = null;
        text = message;
        alpha = 1f;
        if (rect is not null) rect.anchoredPosition = anchoredPosition;
        sequence = StartCoroutine(FadeAndRise());
    }

    public void DelayedShow(float delay, string message) => Invoke(() => Show(message), delay, realtime: true);

    private IEnumerator FadeAndRise()
    {
        double fadeStart = Time.unscaledTimeAsDouble + HoldSeconds;
        yield return new WaitForSecondsRealtime(HoldSeconds);
        while (true)
        {
            float t = Math.Clamp((float)((Time.unscaledTimeAsDouble - fadeStart) / FadeSeconds), 0f, 1f);
            alpha = 1f - t;
            if (rect is not null) rect.anchoredPosition = anchoredPosition + new Vector2(0f, Rise * t);
            if (t >= 1f) break;
            yield return null;
        }
        sequence = null;
    }
}
