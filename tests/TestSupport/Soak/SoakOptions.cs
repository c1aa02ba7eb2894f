namespace BananaBastion.Game.Tests.Soak;

/// <summary>How long and how coarsely the soak plays.</summary>
public sealed record SoakOptions
{
    /// <summary>The seed a run plays unless told another.</summary>
    public const int DefaultSeed = 1;
    /// <summary>The scene's seed; with the same options a run replays frame for frame.</summary>
    public int seed { get; init; } = DefaultSeed;
    /// <summary>The stage the run starts at, from a save made there.</summary>
    public int firstWave { get; init; } = 1;
    /// <summary>Ends the run early at the start of this stage (0: play all the stages).</summary>
    public int stopAtWave { get; init; }
    /// <summary>Ends the run once this much game time has been played (0: no limit).</summary>
    public double gameSecondsLimit { get; init; }
    /// <summary>A new save runs the tutorial, and the player follows its hints; off, the tutorial is behind it.</summary>
    public bool tutorial { get; init; }
    /// <summary>With the tutorial on: the run ends once its chain is done (off: it plays on to its other limits).</summary>
    public bool endWithTutorial { get; init; } = true;
    /// <summary>Ends the run at its first teleport.</summary>
    public bool stopAtTeleport { get; init; }
    /// <summary>The player has only the gamepad: every click, tap and back key goes through it.</summary>
    public bool padOnly { get; init; }
    /// <summary>Which player plays.</summary>
    public PlayerKind player { get; init; } = PlayerKind.Attentive;
    /// <summary>Whether the player teleports when the run stalls.</summary>
    public bool teleports { get; init; } = true;
    /// <summary>Stages to play to their end (won or lost).</summary>
    public int stages { get; init; } = 100;
    /// <summary>Real seconds per frame. Above the tap limit at x3 (1/24 s) the Kong fires once per frame.</summary>
    public float frame { get; init; } = 1f / 20f;
    /// <summary>Quit and start the app again on its save after this many stages (0: never).</summary>
    public int restartEvery { get; init; } = 25;
    /// <summary>Game seconds a stage may last before the run counts as stuck.</summary>
    public double stageLimitSeconds { get; init; } = 900;
    /// <summary>A pool may hold this many copies more than it was filled with.</summary>
    public int poolGrowthLimit { get; init; } = 400;
}
