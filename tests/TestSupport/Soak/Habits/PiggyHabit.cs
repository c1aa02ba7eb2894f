using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// The flying piggy is tapped as soon as it shows; its prize is taken by watching the break when one is ready,
/// else at once. Either way the prize is paid once and the pop-up closes; after a break the video counter shows,
/// whose 25 gems are claimed when it is full before it is closed.
/// </summary>
public sealed class PiggyHabit : IPlayerHabit
{
    public string habitName => "Piggy";

    public int caught { get; private set; }

    public void Act(ScreenVisit visit)
    {
        var piggy = visit.world.piggy;
        if (visit.screens.IsOpen("PiggyPopUp"))
        {
            TakePrize(visit);
            return;
        }
        if (visit.screens.IsOpen("RewardPiggy"))
        {
            CloseCounter(visit);
            return;
        }
        if (!piggy.gameObject.activeSelf || piggy.isDying || piggy.skeleton is not { enabled: true }) return;
        if (visit.screens.openScreens.Count > 0 || visit.host.scene.time.timeScale == 0f) return;
        // A pad player walks the focus onto the piggy's mark and presses A; a button of the battle screen over the
        // piggy takes a tap instead, and the player tries again next frame.
        if (visit.host.Pad() is not null) visit.Click(visit.world.pad.piggy!);
        else
        {
            var p = piggy.transform.position;
            visit.host.TapWorld(new Vector2(p.X, p.Y));
        }
        if (piggy.isDying)
        {
            caught++;
            // The prize comes up a moment later; taken at once, it never lands over a screen the player opens next.
            visit.Wait(Piggy.ShowDelay + 0.1);
            if (visit.screens.IsOpen("PiggyPopUp")) TakePrize(visit);
        }
        else if (visit.screens.openScreens.Count > 0)
        {
            // The button under the piggy opened its screen instead: the player backs out of it.
            visit.Escape();
            visit.Wait(0.3);
        }
    }

    private static void TakePrize(ScreenVisit visit)
    {
        var prize = visit.host.scene.FindObjectOfType<PiggyPopUp>();
        if (prize?.popUp is null || prize.popUp.closing || prize.isPlaying) return;
        visit.Wait(0.3); // the pop-up scales in first
        int piggies = visit.world.statisticManager.piggyCount;
        bool watched = prize.watch is { interactable: true };
        if (watched)
        {
            visit.Click(prize.watch);
            visit.Wait(visit.world.adBreak.settings.countdownSeconds + 0.5);
        }
        else visit.Click(prize.collect);
        visit.Wait(0.5);
        if (visit.world.statisticManager.piggyCount != piggies + 1)
            throw new SoakFailure($"A piggy prize was paid {visit.world.statisticManager.piggyCount - piggies} times.");
        if (visit.screens.IsOpen("PiggyPopUp")) throw new SoakFailure("The piggy's prize pop-up stayed open after its prize.");
        if (watched != visit.screens.IsOpen("RewardPiggy"))
            throw new SoakFailure(watched ? "No video counter followed a watched piggy break." : "The video counter showed without a break.");
        if (watched) CloseCounter(visit);
    }

    private static void CloseCounter(ScreenVisit visit)
    {
        var counter = visit.screens.Get<RewardPiggy>("RewardPiggy");
        visit.Wait(PopUpController.ToggleSeconds * 2 + 0.05); // it slides in
        if (!counter.gameObject.activeSelf) return;
        int gems = LevelManager.diamonds + UI.addDiamonds;
        if (counter.claim.interactable)
        {
            visit.Click(counter.claim);
            if (LevelManager.diamonds + UI.addDiamonds != gems + RewardPiggy.GEMS)
                throw new SoakFailure("The video counter's claim did not pay its gems once.");
        }
        visit.Click(counter.btnClose);
        visit.Wait(0.5);
        if (visit.screens.IsOpen("RewardPiggy")) throw new SoakFailure("The video counter did not close by its button.");
    }
}
