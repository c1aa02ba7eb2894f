namespace BananaBastion.Game;

/// <summary>
/// The goals' scene side; for now the static entry point that every counting part of the game calls, and the keeper
/// of the goal record, so that a goal drawn in a saved game survives the next save.
/// </summary>
public sealed class GoalController : Saveable
{
    /// <summary>The goal manager the static entry point reaches; none until the goals are in the scene.</summary>
    public static GoalManager? _goalManager;

    /// <summary>The goal, its progress and its stage as the file had them.</summary>
    private SaveData.GoalData? goalData;

    public static void ProgressGoal(GoalManager.Goals goal, int add) => _goalManager?.ProgressGoal(goal, add);

    public override void saveme(SaveData savegame)
    {
        if (goalData is not null) savegame.goalData = goalData;
    }

    public override void loadme(SaveData savegame) => goalData = savegame.goalData;

    internal static void ResetStatics() => _goalManager = null;
}
