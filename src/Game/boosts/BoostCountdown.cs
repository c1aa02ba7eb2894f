using System.Collections;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The countdown a boost button shows while its boost runs: the time left on the game clock, refreshed on real time
/// (every 0.1 s, every 0.03 s in the last minute), the level hidden meanwhile. When the boost has run out the level
/// shows again with a message. The label is written only when what it says changes, and without a new string.
/// </summary>
public sealed class BoostCountdown
{
    public const float SlowRefresh = 0.1f;
    public const float FastRefresh = 0.03f;

    private readonly Func<double> endsAt;
    private readonly Label countdown;
    private readonly GameObject levelLabel;
    private readonly Func<string> endMessage;
    private readonly string secondsUnit;
    private readonly WaitForSecondsRealtime slow = new(SlowRefresh), fast = new(FastRefresh);
    private long shown = long.MinValue;

    public BoostCountdown(Func<double> endsAt, Label countdown, GameObject levelLabel, Func<string> endMessage, string secondsUnit = "")
    {
        this.secondsUnit = secondsUnit;
        this.endsAt = endsAt;
        this.countdown = countdown;
        this.levelLabel = levelLabel;
        this.endMessage = endMessage;
    }

    /// <summary>Runs the countdown on <paramref name="owner"/> afresh, stopping the run it had going.</summary>
    public Coroutine Restart(Component owner, Coroutine? running)
    {
        owner.StopCoroutine(running);
        return owner.StartCoroutine(Run());
    }

    public IEnumerator Run()
    {
        countdown.gameObject.SetActive(true);
        levelLabel.SetActive(false);
        shown = long.MinValue;
        while (true)
        {
            double end = endsAt();
            double left = end - GameTime.gameTime;
            if (end == 0 || left <= 0) break;
            // Tenths are shown in the last minute, whole seconds before.
            long step = left < 60 ? (long)(left * 10) : (long)left;
            if (step != shown)
            {
                shown = step;
                Utils.ShowDuration(countdown, (float)left, true, true, secondsUnit);
            }
            yield return left < 60 ? fast : slow;
        }
        countdown.gameObject.SetActive(false);
        levelLabel.SetActive(true);
        Singleton<ErrorMessage>.Instance?.Show(endMessage());
    }
}
