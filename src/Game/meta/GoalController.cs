namespace BananaBastion.Game;

/// <summary>The goals' scene side; for now the static entry point that every counting part of the game calls.</summary>
public sealed class GoalController : Saveable
{
    /// <summary>The goal manager the static entry point reaches; none until the goals are in the scene.</summary>
    public static GoalManager? _goalManager;

    public static void ProgressGoal(GoalManager.Goals goal, int add) => _goalManager?.ProgressGoal(goal, add);

    internal static void ResetStatics() => _goalManager = null;
}
