/*
 * Binds the chest stack's button and card, then gives each free chest design its component on the
 * node called "Free" plus the design's title. The design at index i takes the entry at index i of
 * `freeChestController.freeChests`, so both must keep one order and the controller must already
 * hold an entry per design.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The chest stack's button and the free chests on the battle screen, and the card a new chest is shown on.</summary>
internal static class ChestsBuilder
{
    public static FreeChestUI[] Build(GameWorld world, BeyondSavers beyond, GameObject buttons)
    {
        beyond.chestController.Bind(buttons.Child("ChestButton"));
        beyond.chestManager.chestCard = world.content.screens.Layout("chestcard").template;

        var freeChests = world.content.freeChests;
        var made = new FreeChestUI[freeChests.Count];
        for (int i = 0; i < freeChests.Count; i++)
        {
            var design = freeChests[i];
            var node = buttons.Child("Free" + design.title);
            var time = beyond.freeChestController.freeChests[i];
            made[i] = node.AddComponent<FreeChestUI>(f =>
            {
                f.Bind(node);
                f.credits = design.credits;
                f.hours = design.hours;
                f.chest = design.chest;
                f.lastTick = time;
                f.rewardController = world.rewardController;
                f.popUpManager = world.popUpManager;
                f.levelManager = world.levelManager;
                f.coinManager = world.coinManager;
            });
        }
        var notices = world.notificationController;
        // The cap comes before the cast because larger numbers do not fit an int: 3,000,000,000
        // seconds become 2,147,483,647.
        beyond.freeChestController.notifyChest = seconds => notices.SetChest((int)Math.Min(seconds, int.MaxValue));
        return made;
    }
}
