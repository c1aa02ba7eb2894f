/*
 * Measures two menu screens in a headless game where the apes are already bought. A throwaway game
 * opens both screens first, then a second game on the same temporary folder supplies the figures.
 * For each screen the order is openings, then frames standing open, then frames with a level-up
 * button held, so the purchases come after the idle frames are timed. Once and Opening both time
 * through Timed, while Standing and Holding hand single frames to Harness.Measure and need the
 * screen open beforehand.
 */
using System.Diagnostics;
using System.Numerics;
using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Bench;

/// <summary>
/// The army and bazooka screens with every ape bought and every weapon listed, on the real scene: how long opening
/// one takes (its menu's select event and the frame that shows it), what a frame costs while it stands open, and
/// what a held level-up button costs while it repeats.
/// </summary>
public static class ScreenScenario
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Frames is split over five runs, so Standing and Holding each time 5 × 120 = 600 frames.
    /// </summary>
    private const int Opens = 60, Frames = 600;

    public static void Run(Table table)
    {
        var folder = Path.Combine(Path.GetTempPath(), "bb-bench-screens-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A first game only warms the code up, so that the first opening measured below is the screen's own work.
            using (var warm = new HeadlessHost(seed: 11))
            {
                var warmWorld = Start(warm, folder);
                Once(warm, warmWorld.menuController.SelectShop, warmWorld.menuController.CloseAll);
                Once(warm, warmWorld.menuController.SelectPrimary, warmWorld.menuController.CloseAll);
            }
            using var host = new HeadlessHost(seed: 11);
            var world = Start(host, folder);
            var menus = world.menuController;
            var army = world.screens.Get("Shop");
            var bazooka = world.screens.Get("PrimaryShop");
            // This has to come before the repeated openings, because only the first opening of
            // this scene can show first-time costs.
            table.Operation("screen: army, first open", Once(host, menus.SelectShop, menus.CloseAll), "cards and rank rows made with the scene wake; aim < 2 ms");
            table.Operation("screen: army, open", Opening(host, menus.SelectShop, menus.CloseAll), "every ape bought; aim < 2 ms");
            table.Operation("screen: bazooka, open", Opening(host, menus.SelectPrimary, menus.CloseAll), "4 weapon cards, made at the first opening; aim < 2 ms");

            menus.SelectShop();
            // Half a second passes untimed, which keeps the opening itself out of the
            // standing-open figures.
            host.AdvanceRealSeconds(0.5, Frame);
            table.Frame("screen: army standing open", Standing(host), "aim: nothing allocated");
            var upgrade = army.GetComponent<AllApes>()!.apeButtons[0].upgrade!;
            table.Frame("screen: army, level-up held", Holding(host, upgrade), "a repeat every 3 frames, each one saves the game");
            menus.CloseAll();

            menus.SelectPrimary();
            host.AdvanceRealSeconds(0.5, Frame);
            table.Frame("screen: bazooka standing open", Standing(host), "aim: nothing allocated");
            var weaponUpgrade = bazooka.GetComponent<PrimaryShop>()!.cards[0].btnUpgrade!;
            table.Frame("screen: bazooka, level-up held", Holding(host, weaponUpgrade), "a repeat every 3 frames, each one saves the game");
            menus.CloseAll();
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before its save folder
            // is deleted here.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Builds the scene, waits for the loading panel to go, presses the start button and steps a
    /// frame before buying. Throws if loading outlasts the limit, so a half-filled scene is never
    /// measured.
    /// </summary>
    private static GameWorld Start(HeadlessHost host, string folder)
    {
        var world = GameScene.Build(host.scene, new GameSetup { saveFolder = folder, skipTutorial = true });
        if (!host.RunUntil(() => !world.startScreen.loading!.gameObject.activeSelf, 2000, Frame))
            throw new InvalidOperationException("The pools never finished filling.");
        world.startScreen.btn!.onClick.Invoke();
        host.Step(Frame);
        BuyEverything(world);
        return world;
    }

    private static void BuyEverything(GameWorld world)
    {
        var clan = world.army.clan;
        foreach (var type in clan.apeTypes)
        {
            // Kong types are passed over: they are neither marked as bought nor generated.
            if (type.IsKong()) continue;
            type.wasReleased = true;
            type.wasBought = true;
            type.lvl = 50;
            clan.generateApe(type);
        }
        LevelManager.coins = 1e300;
        LevelManager.diamonds = 1_000_000;
    }

    /// <summary>
    /// Gives a single sample. Closing and the half second after it are untimed and leave the screen
    /// shut for the next caller.
    /// </summary>
    private static Harness.Result Once(HeadlessHost host, Action open, Action close)
    {
        var result = Timed(host, open, 1);
        close();
        host.AdvanceRealSeconds(0.5, Frame);
        return result;
    }

    private static Harness.Result Opening(HeadlessHost host, Action open, Action close)
    {
        var times = new List<double>(Opens);
        long allocated = 0;
        // Collections are counted across the whole loop, closing and waiting included, while times
        // and bytes cover only the openings.
        int gen0 = GC.CollectionCount(0);
        for (int i = 0; i < Opens; i++)
        {
            var one = Timed(host, open, 1);
            // Timed returns one sample here, so its median is that opening's own time.
            times.Add(one.time.median);
            allocated += (long)one.bytesPerCall;
            close();
            host.AdvanceRealSeconds(0.3, Frame);
        }
        return new Harness.Result(Stats.Of(times), (double)allocated / Opens, GC.CollectionCount(0) - gen0);
    }

    // The select event and the frame that first shows the screen.
    private static Harness.Result Timed(HeadlessHost host, Action open, int runs)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        open();
        host.Step(Frame);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The screen is opened once per call; runs only divides the bytes. The collection count is
        // left at 0 because Opening keeps its own.
        return new Harness.Result(Stats.Of([ms]), bytes / (double)runs, 0);
    }

    private static Harness.Result Standing(HeadlessHost host) => Harness.Measure(() => host.Step(Frame), 60, 5, Frames / 5);

    private static Harness.Result Holding(HeadlessHost host, Button button)
    {
        // The layout must be current before the button's centre is read, or the press could land
        // where the button no longer is.
        host.scene.ui.UpdateLayout();
        var at = button.rectTransform.worldRect.center;
        host.scene.input.PointerDown(at);
        // The pointer stays down through 30 warm-up and 600 timed frames, so the figures describe
        // a button already held for a while.
        var result = Harness.Measure(() => host.Step(Frame), 30, 5, Frames / 5);
        // The pointer is released away from the button, and one more frame lets the scene take in
        // the release before the caller closes the screen.
        host.scene.input.PointerUp(new Vector2(-100, -100));
        host.Step(Frame);
        return result;
    }
}
