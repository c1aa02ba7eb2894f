using System.Collections;
using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The developer's frame-rate display: the smoothed frame time and rate every 0.1 s, and the average of the last
/// <see cref="counter"/> samples. It leaves the frame rate and the screen's sleep as the host set them.
/// </summary>
public sealed class FPS : Component
{
    public const float Every = 0.1f;

    public float deltaTime;
    public Label? fpsText, avgText;
    public float newMaxFPS;
    public readonly List<float> fpsCounts = new();
    public int counts;
    public int counter = 10;
    /// <summary>The text of <see cref="fpsText"/>: milliseconds and frames per second.</summary>
    public string format = "";
    /// <summary>The text of <see cref="avgText"/>: the average rate, named.</summary>
    public string averageFormat = "{0}";

    private readonly WaitForSecondsRealtime wait = new(Every);

    protected override void OnEnable() => StartCoroutine(Showing());

    protected override void Update() => deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;

    private IEnumerator Showing()
    {
        while (true)
        {
            ShowFPS();
            yield return wait;
        }
    }

    public void ShowFPS()
    {
        if (deltaTime <= 0f) return;
        float ms = deltaTime * 1000f, fps = 1f / deltaTime;
        if (fps > newMaxFPS) newMaxFPS = fps;
        fpsCounts.Add(fps);
        counts++;
        if (counts == counter)
        {
            float sum = 0f;
            foreach (var f in fpsCounts) sum += f;
            if (avgText is not null) avgText.text = string.Format(CultureInfo.CurrentCulture, averageFormat, sum / fpsCounts.Count);
            counts = 0;
            fpsCounts.Clear();
        }
        if (fpsText is not null) fpsText.text = string.Format(CultureInfo.CurrentCulture, format, ms, fps);
    }
}
