using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>What the player does with a reward pop-up or a new artifact's pop-up: open it, claim it, close it.</summary>
public static class RewardTaking
{
    public static void TakeShown(ScreenVisit visit)
    {
        var reward = visit.world.scene.FindObjectOfType<RewardUI>();
        if (reward is null || reward.claimed) return;
        visit.Click(reward.btnTapOpen!);
        visit.Wait(0.1);
    }

    public static void CloseShown(ScreenVisit visit)
    {
        var reward = visit.world.scene.FindObjectOfType<RewardUI>();
        if (reward is not null && !reward.claimed) visit.Click(reward.btnClaim!);
        else visit.Escape();
    }
}
