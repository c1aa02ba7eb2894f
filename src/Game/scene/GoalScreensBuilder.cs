/*
 * Builds the reroll pop-up and the goal bar around the one GoalManager they share, so both work on
 * the same goals. It needs the goal controller that MetaBuilder.Build makes and the "Boosts"
 * screen in the registry.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The goal bar (on the boosts' layout) and its reroll pop-up.</summary>
internal static class GoalScreensBuilder
{
    public const string RerollPopUp = "GoalReroll";

    public static void Build(GameWorld world)
    {
        var goals = world.goalManager;
        // Made before the bar, which keeps a reference to it as its popUp.
        var reroll = Screens.PopUp(world, "goalreroll", RerollPopUp, root =>
            root.AddComponent<GoalRerollController>(r =>
            {
                r.Bind(root);
                r.goalManager = goals;
                r.price = goals.rerollPrice;
                r.refreshGems = world.gameEventManager.refreshGems;
            }));

        var bar = world.screens.Get("Boosts").Child("GoalBar");
        var ui = bar.AddComponent<GoalUIController>(g =>
        {
            g.Bind(bar);
            g.goalManager = goals;
            g.popUpManager = world.popUpManager;
            g.popUp = reroll;
            g.soundEvent = world.gameEventManager.clickAudio;
            g.texts = world.content.screens;
        });
        // The bar redraws through this event, so code that changes goals needs no reference to the
        // bar.
        goals.refreshGoals.Register(ui, ui.RefreshUI);
        world.goalController.goalBar = bar;
    }
}
