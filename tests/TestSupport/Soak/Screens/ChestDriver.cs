/*
 * Opens one waiting chest, checks that the stack shrank by exactly one, and leaves claiming and
 * closing the pop-up to RewardTaking.
 */
namespace BananaBastion.Game.Tests.Soak;

/// <summary>The waiting chests: the best one opened through the battle button, its prize taken.</summary>
public sealed class ChestDriver : IScreenDriver
{
    public string screenName => "Reward";

    public bool Open(ScreenVisit visit)
    {
        var chests = visit.world.beyond.chestController;
        if (!chests.btnOpen!.gameObject.activeInHierarchy) return false;
        int before = visit.world.beyond.chestManager.chestsStack.Count;
        visit.Click(chests.btnOpen);
        // With 3 chests waiting before the click, any count but 2 after it fails the run.
        if (visit.world.beyond.chestManager.chestsStack.Count != before - 1)
            throw new SoakFailure($"Opening a chest left {visit.world.beyond.chestManager.chestsStack.Count} of {before} waiting.");
        // Either pop-up counts as opened; on false, ScreenVisit.Visit skips Use and Close.
        return visit.screens.IsOpen("Reward") || visit.screens.IsOpen("NewArtifact");
    }

    public void Use(ScreenVisit visit) => RewardTaking.TakeShown(visit);

    public void Close(ScreenVisit visit) => RewardTaking.CloseShown(visit);
}
