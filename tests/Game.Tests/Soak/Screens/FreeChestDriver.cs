namespace BananaBastion.Game.Tests.Soak;

/// <summary>The free chests: whichever is ready is opened by its button and its coins or gems claimed.</summary>
public sealed class FreeChestDriver : IScreenDriver
{
    public string screenName => "Reward";

    public bool Open(ScreenVisit visit)
    {
        foreach (var chest in visit.world.beyond.freeChests)
        {
            if (!chest.btn!.gameObject.activeInHierarchy) continue;
            visit.Click(chest.btn);
            if (chest.lastTick!.value <= Utils.timestamp()) throw new SoakFailure("An opened free chest did not start its refill.");
            return visit.screens.IsOpen(screenName);
        }
        return false;
    }

    public void Use(ScreenVisit visit) => RewardTaking.TakeShown(visit);

    public void Close(ScreenVisit visit) => RewardTaking.CloseShown(visit);
}
