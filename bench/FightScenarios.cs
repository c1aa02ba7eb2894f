namespace BananaBastion.Bench;

/// <summary>
/// The fights measured per frame. They need the composition root (the game scene with its stage flow, spawner,
/// zombies, apes and bullets); until it is in the build they are listed, with what each will set up.
/// </summary>
public static class FightScenarios
{
    /// <summary>One fight to measure: the stage to play and the boosts switched on.</summary>
    public sealed record Fight(string name, int wave, bool allApes, bool rage, bool autofire, int speed);

    public static readonly Fight[] All =
    {
        new("fight: early stage", wave: 5, allApes: false, rage: false, autofire: false, speed: 1),
        new("fight: boss stage", wave: 10, allApes: false, rage: false, autofire: false, speed: 1),
        new("fight: stage 1000, big boss and minion groups", wave: 1000, allApes: true, rage: false, autofire: true, speed: 1),
        new("fight: all apes, rage, autofire, speed 3", wave: 250, allApes: true, rage: true, autofire: true, speed: 3),
    };

    public const string Waiting = "waits for the game scene (src/Game/scene/GameScene.cs)";

    public static void Run(Table table)
    {
        foreach (var fight in All) table.Pending(fight.name, Waiting);
    }

    /// <summary>The drawn frame of the heaviest fight in the window, when there is a display to draw on.</summary>
    public static void RunDrawn(Table table)
    {
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                       || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        table.Pending("drawn frame, heaviest fight, window", display ? Waiting : "no display");
    }
}
