using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The savers made before the army: the clock, the ammo and attachment stores, the game speed, the world, the rescue
/// record and the chests, the tutorial.
/// </summary>
public sealed record SaverParts(GameTime gameTime, AmmoController ammoController, AttachmentController attachmentController,
    TimeSpeedController timeSpeedController, WorldManager worldManager, BeyondSavers beyond, TutorialController tutorial);

/// <summary>
/// The components that keep state in the save file, in the order they must load: the values and the clock first,
/// the army's stores, the game speed, the world, the rescue record and the chests, the tutorial. The stage flow comes
/// last of all (<see cref="BattleBuilder"/>); then the file loads into every one of them at once.
/// </summary>
internal static class SaversBuilder
{
    public static SaverParts Build(GameWorld world)
    {
        var scene = world.scene;
        var content = world.content;
        var army = content.army;

        new GameObject("SaveWriterWatch", scene).AddComponent<SaveWriterWatch>();
        Saver<DoubleValueController>(scene, "DoubleValueController", c => c.values = [.. content.doubleValues]);
        var gameTime = Saver<GameTime>(scene, "GameTime", g =>
        {
            g.statisticManager = world.statisticManager;
            g.timeScale = TimeSpeedController.TimeScale;
        });
        ConsoleBuilder.Build(world);
        var ammoController = Saver<AmmoController>(scene, "AmmoController", c => c.ammoManager = army.ammoManager);
        Saver<ArtifactController>(scene, "ArtifactController", c => c.manager = army.artifactManager);
        var attachmentController = Saver<AttachmentController>(scene, "AttachmentController", c => c.attachmentManager = army.attachmentManager);
        var timeSpeedController = BuildSpeedButton(world);
        var worldManager = Saver<WorldManager>(scene, "WorldManager", w =>
        {
            w.worlds = [.. content.worlds];
            w.background = world.playfield.background;
            w.road = world.playfield.road;
            w.forground = world.playfield.forground;
        });
        var beyond = BeyondBuilder.BuildSavers(world);
        var tutorial = new GameObject("TutorialController", scene).AddComponent<TutorialController>(t =>
        {
            if (!world.setup.skipTutorial) return;
            t.currentStep = SkippedTutorialStep;
            t.stepFinished = true;
            t.done = true;
        });
        return new SaverParts(gameTime, ammoController, attachmentController, timeSpeedController, worldManager, beyond, tutorial);
    }

    /// <summary>A step past the last one: with it finished, no step can start.</summary>
    public const int SkippedTutorialStep = 99;

    private static T Saver<T>(Scene scene, string name, Action<T>? init = null) where T : Saveable, new() =>
        new GameObject(name, scene).AddComponent(init);

    /// <summary>The x1 / x2 / x3 button of the HUD, under the counters on the right.</summary>
    private static TimeSpeedController BuildSpeedButton(GameWorld world)
    {
        var go = world.screens.Get("HUD").Child("SpeedButton");
        return go.AddComponent<TimeSpeedController>(t =>
        {
            t.btn = go.Own<Button>();
            t.txtSpeed = go.Child<Label>("Label");
            t.gameEventManager = world.gameEventManager;
        });
    }
}
