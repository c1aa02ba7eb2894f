using BananaBastion.Desktop.Benchmark;

namespace BananaBastion.Bench;

/// <summary>
/// The fights measured per frame on the real game scene: the stage to play, the army and the boosts switched on.
/// Each frame includes the player's tap on the fire button.
/// </summary>
public static class FightScenarios
{
    /// <summary>One fight to measure: the stage to play and the boosts switched on.</summary>
    public sealed record Fight(string name, int wave, bool allApes, bool rage, bool autofire, int speed);

    public static readonly Fight[] All =
    {
        new("fight: early stage", wave: 5, allApes: false, rage: false, autofire: false, speed: 1),
        new("fight: boss stage", wave: 10, allApes: false, rage: false, autofire: false, speed: 1),
        new("fight: stage 1000, big boss and minion groups, x3", wave: 1000, allApes: true, rage: false, autofire: true, speed: 3),
        new("fight: all apes, rage, autofire, x3", wave: 250, allApes: true, rage: true, autofire: true, speed: 3),
    };

    private const int Warmup = 120, Frames = 1500;

    public static void Run(Table table)
    {
        foreach (var fight in All)
        {
            Console.Error.WriteLine("measuring " + fight.name);
            using var game = new GameFight(fight);
            var result = game.Measure(Warmup, Frames);
            var boss = double.IsNaN(game.bossHealthLeft) ? "" : $", boss down to {game.bossHealthLeft:P0} of its health";
            table.Frame(fight.name, result,
                $"{game.world.army.clan.apes.Count} apes, up to {game.mostZombies} zombies and {game.mostFruit} fruit{boss}, stage replayed {game.restarts}×");
        }
    }

    /// <summary>The window's drawn frame (input, tick, draw, present) when there is a display to draw on.</summary>
    public static void RunDrawn(Table table)
    {
        foreach (var which in new[] { DrawBenchmarkScene.Game, DrawBenchmarkScene.BusyBattle })
        {
            var name = which == DrawBenchmarkScene.Game ? "drawn frame: the game, first stage" : "drawn frame: busiest staged battle";
            var result = DrawBenchmark.Run(which: which);
            if (result is not { } r)
            {
                table.Pending(name, "no display");
                continue;
            }
            table.Figures(name, r.medianMs, r.p99Ms, r.bytesPerFrame, $"{r.frames} frames in a hidden window at the design size");
        }
    }
}
