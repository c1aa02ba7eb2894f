using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// A visit to a video offer: opened by its boost button, a booster spent or a break started, and the break watched
/// to its end, which grants the boost and closes the offer. The boost's videos count up by exactly one.
/// </summary>
public abstract class VideoOfferVisit : IScreenDriver
{
    public abstract string screenName { get; }
    protected abstract string buttonName { get; }
    /// <summary>Videos (or boosters) counted for the boost so far.</summary>
    protected abstract int Counted(GameWorld world);

    private int countedBefore;
    private bool watching;

    public bool Open(ScreenVisit visit)
    {
        visit.Click(visit.world.screens.Get("Boosts").Child<Button>(buttonName));
        return visit.screens.IsOpen(screenName);
    }

    public void Use(ScreenVisit visit)
    {
        var view = visit.screens.Get(screenName);
        countedBefore = Counted(visit.world);
        var booster = view.Child<Button>("btnBooster");
        var watch = view.Child<Button>("watchAd");
        watching = false;
        if (booster.gameObject.activeInHierarchy) return;
        if (!watch.interactable) return;
        visit.Click(watch);
        watching = visit.screens.IsOpen("AdBreak");
        if (!watching) throw new SoakFailure($"{screenName}: the video button started no break.");
    }

    public void Close(ScreenVisit visit)
    {
        var view = visit.screens.Get(screenName);
        var booster = view.Child<Button>("btnBooster");
        if (watching) visit.Wait(visit.world.adBreak.settings.countdownSeconds + 0.2);
        else if (booster.gameObject.activeInHierarchy) visit.Click(booster);
        else
        {
            visit.Escape();
            return;
        }
        visit.Wait(0.3);
        if (visit.screens.IsOpen(screenName))
            throw new SoakFailure($"{screenName} stayed open after its {(watching ? "break" : "booster")} (break showing: {visit.world.adBreak.isShowing}).");
        int counted = Counted(visit.world) - countedBefore;
        // The count goes back to 0 when the level rises.
        if (counted != 1 && Counted(visit.world) != 0) throw new SoakFailure($"{screenName}: one video counted {counted} times.");
    }
}

public sealed class CoinBlessingDriver : VideoOfferVisit
{
    public override string screenName => "CoinBlessingVideo";
    protected override string buttonName => "CoinBlessingButton";
    protected override int Counted(GameWorld world) => world.coinBlessingManager.videoCount;
}

public sealed class AutofireDriver : VideoOfferVisit
{
    public override string screenName => "AutofireVideo";
    protected override string buttonName => "AutofireButton";
    protected override int Counted(GameWorld world) => world.autofireManager.autoVideoCounter;
}
