namespace BananaBastion.Game.Tests.Soak;

/// <summary>The free chests: whichever is ready and in reach is opened by its button and its coins or gems claimed.</summary>
public sealed class FreeChestDriver : IScreenDriver
{
    public string screenName => "Reward";

    public bool Open(ScreenVisit visit)
    {
        foreach (var chest in visit.world.beyond.freeChests)
        {
            // A wipe under way covers the chests; the player waits it out.
            if (!chest.btn!.gameObject.activeInHierarchy || !visit.Reaches(chest.btn)) continue;
            visit.Click(chest.btn);
            if (chest.lastTick!.value <= Utils.timestamp()) throw new SoakFailure("An opened free chest did not start its refill.");
            return visit.screens.IsOpen(screenName);
        }
        return false;
    }

    public void Use(ScreenVisit visit) => RewardTaking.TakeShown(visit);

    public void Close(ScreenVisit visit) => RewardTaking.CloseShown(visit);
}
