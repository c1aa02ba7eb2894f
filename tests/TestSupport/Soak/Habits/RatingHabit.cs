using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>When the rating question comes, the player rates: 50 gems of thanks, once, and the game runs on.</summary>
public sealed class RatingHabit : IPlayerHabit
{
    public string habitName => "Rating";

    public void Act(ScreenVisit visit)
    {
        if (!visit.screens.IsOpen("RatingPopUp")) return;
        var rating = visit.host.scene.FindObjectOfType<RatingPopUp>();
        if (rating?.yes is null || rating.popUp is { closing: true }) return;
        visit.Wait(0.3); // the pop-up scales in first
        int gems = LevelManager.diamonds + UI.addDiamonds;
        visit.Click(rating.yes);
        visit.Wait(1.2);
        int paid = LevelManager.diamonds + UI.addDiamonds - gems;
        if (paid != RatingPopUp.ThanksGems) throw new SoakFailure($"Rating paid {paid} gems, not {RatingPopUp.ThanksGems}.");
        if (visit.screens.IsOpen("RatingPopUp") || !visit.world.appRated.value)
            throw new SoakFailure("The rating pop-up stayed open or the game was not marked as rated.");
    }
}
