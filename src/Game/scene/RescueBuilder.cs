using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The Jane button with its rescue clock, the Jane screen, and the big boss reward pop-up.</summary>
internal static class RescueBuilder
{
    public static void Build(GameWorld world, PopUpController popUps, BeyondSavers beyond, GameObject buttons)
    {
        var jane = beyond.resqueJaneController;
        jane.Bind(buttons);
        jane.altar = world.ui.altar?.gameObject;
        // The clock opens when a stage past 300 starts, after that stage's save; loading never opens it.
        BeyondBuilder.Answer(world, world.levelManager.refreshNewStage, jane.CheckUI);

        var root = Screens.Place(world, "jane", popUps.transform, "Jane");
        var screen = root.AddComponent<ResqueJaneScreen>(s =>
        {
            s.Bind(root);
            s.levelManager = world.levelManager;
            s.resqueJaneController = jane;
            s.timeText = world.content.screens.Text("jane.time");
            s.goalText = world.content.screens.Text("jane.goal");
            s.eventClose = GameEvent.Create("closeJane");
        });
        Screens.Pausing(world, root, "Jane", screen.Close);
        popUps.resqueJaneScreen = root;
        jane.eventOpen = GameEvent.Create("openJane");
        BeyondBuilder.Answer(world, jane.eventOpen, popUps.resqueJaneOpen);
        BeyondBuilder.Answer(world, screen.eventClose!, popUps.resqueJaneClose);

        world.levelManager.rewardBigBoss = Screens.PopUp(world, "rewardbigboss", "RewardBigBoss", popUp =>
            popUp.AddComponent<RewardBigBoss>(r =>
            {
                r.Bind(popUp);
                r.chestManager = beyond.chestManager;
            }));
    }
}
