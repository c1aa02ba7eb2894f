using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// The screens the game opens by itself beyond the endless run: a chapter's reward with the map behind it, a big
/// boss's chests, a big-boss artifact. The player takes what they give and closes them, one per frame.
/// </summary>
public static class BeyondPlayer
{
    public static bool Tend(ScreenVisit visit)
    {
        var screens = visit.screens;
        if (screens.openScreens.Count == 0) return false;
        if (screens.IsOpen("RewardBigBoss") && visit.world.scene.FindObjectOfType<RewardBigBoss>() is { } chests)
        {
            visit.Click(chests.btnClaim!);
            visit.Wait(0.3);
            return true;
        }
        if (screens.IsOpen("Reward"))
        {
            RewardTaking.TakeShown(visit);
            RewardTaking.CloseShown(visit);
            visit.Wait(0.3);
            return true;
        }
        if (screens.IsOpen("NewArtifact"))
        {
            visit.Escape();
            visit.Wait(0.3);
            return true;
        }
        if (screens.IsOpen("Map") && screens.openScreens.Count == 1)
        {
            visit.Click(screens.Get("Map").Child<Button>("closemap"));
            visit.Wait(0.3);
            return true;
        }
        return false;
    }
}
