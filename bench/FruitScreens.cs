using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Bench;

/// <summary>
/// The fruit shop with all ten fruit and the altar with every artifact: opening each (cards, rows and panels made
/// from their templates) and a frame while it stands open, on the real game scene.
/// </summary>
public static class FruitScreens
{
    public static void Run(Table table)
    {
        var folder = Path.Combine(Path.GetTempPath(), "bb-bench-fruit-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost();
            var world = GameScene.Build(host.scene, new GameSetup { saveFolder = folder, skipTutorial = true });
            host.RunUntil(() => !world.startScreen.loading!.gameObject.activeSelf, 2000);
            world.startScreen.btn!.onClick.Invoke();
            host.Step();
            OwnEverything(world);
            var menu = MenuController.instance!;

            // Each opening builds the screen from its templates; the frame after it lays it out, and the frame
            // after closing clears the cards and rows it made.
            var shop = Harness.Measure(() =>
            {
                menu.SelectFruits();
                host.Step();
                menu.CloseAll();
                host.Step();
            }, warmup: 50, runs: 5, callsPerRun: 40);
            menu.SelectFruits();
            host.Step();
            table.Operation("fruit shop: open, a frame, close, a frame", shop, $"{Count<BulletPlate>(host)} cards and a detail panel per opening");
            table.Frame("fruit shop: a frame while open", Harness.Measure(() => host.Step(), 60, 5, 120));
            menu.CloseAll();
            host.Step();

            var altar = Harness.Measure(() =>
            {
                menu.SelectAltar();
                host.Step();
                menu.CloseAll();
                host.Step();
            }, warmup: 50, runs: 5, callsPerRun: 40);
            menu.SelectAltar();
            host.Step();
            table.Operation("altar: open, a frame, close, a frame", altar, $"{Count<ArtifactUI>(host)} rows per opening");
            table.Frame("altar: a frame while open", Harness.Measure(() => host.Step(), 60, 5, 120));
            menu.CloseAll();
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static void OwnEverything(GameWorld world)
    {
        foreach (var fruit in world.ammoController.ammo)
        {
            fruit.wasFound = true;
            fruit.amount = 40;
            fruit.lvl = 3;
        }
        foreach (var artifact in world.content.army.artifactManager.artifacts)
        {
            artifact.lvl = 2;
            artifact.count = 3;
        }
    }

    private static int Count<T>(HeadlessHost host) where T : class => host.scene.FindObjectsOfType<T>().Count;
}
