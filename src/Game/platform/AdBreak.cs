using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The stand-in for the advert network: a short in-game break with one of the game's tips and a countdown on real
/// time, so it runs while menus hold the game. When the countdown ends the advert reports the reward, then its
/// close; closing the break early reports the close only. A fresh advert is ready a short reload after each break.
/// Everything happens here on the game thread.
/// </summary>
public sealed class AdBreak : Component
{
    public AdBreakSettings settings = new();
    /// <summary>Raised when a break begins and when it ends, for the panel that shows it.</summary>
    public GameEvent breakStarted = GameEvent.Create(nameof(breakStarted));
    public GameEvent breakEnded = GameEvent.Create(nameof(breakEnded));

    /// <summary>The advert being shown, or null when no break runs.</summary>
    public BreakAd? showing { get; private set; }
    /// <summary>Real seconds left in the running break.</summary>
    public float remaining { get; private set; }
    /// <summary>The text key of the running break's tip; empty when there are no tips.</summary>
    public string tipKey { get; private set; } = "";

    private readonly List<BreakAd> loading = new();
    private int nextTip;
    /// <summary>Real time at which the last break ended; the next advert is ready a reload later.</summary>
    private double lastEnded = double.NegativeInfinity;

    public bool isShowing => showing != null;

    internal void Load(BreakAd ad)
    {
        ad.readyAt = Math.Max(Time.unscaledTimeAsDouble, lastEnded + settings.reloadSeconds);
        if (!loading.Contains(ad)) loading.Add(ad);
    }

    internal void Play(BreakAd ad)
    {
        if (showing != null) return;
        showing = ad;
        remaining = settings.countdownSeconds;
        var tips = settings.tipKeys;
        tipKey = tips.Count == 0 ? "" : tips[nextTip++ % tips.Count];
        breakStarted.Rais();
    }

    /// <summary>The player leaves the break before it ends: no reward.</summary>
    public void CloseEarly()
    {
        var ad = showing;
        if (ad == null) return;
        End();
        ad.RaiseClosed();
    }

    protected override void Update()
    {
        double now = Time.unscaledTimeAsDouble;
        for (int i = loading.Count - 1; i >= 0; i--)
        {
            var ad = loading[i];
            if (now < ad.readyAt) continue;
            loading.RemoveAt(i);
            ad.RaiseLoaded();
        }

        if (showing == null) return;
        remaining -= Time.unscaledDeltaTime;
        if (remaining > 0f) return;
        var done = showing;
        End();
        done.RaiseEarned();
        done.RaiseClosed();
    }

    private void End()
    {
        showing = null;
        remaining = 0f;
        lastEnded = Time.unscaledTimeAsDouble;
        breakEnded.Rais();
    }
}
