using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The goals' scene side: unlocks them past wave 100 or after a teleport, counts each whole second of game time
/// for a play goal, keeps the goal in the save file and is the static entry point every counting part calls.
/// </summary>
public sealed class GoalController : Saveable
{
    public const int UnlockWave = 100;

    /// <summary>The goal manager the static entry point reaches; none until the goals are in the scene.</summary>
    public static GoalManager? _goalManager;

    public GoalManager goalManager = new();
    /// <summary>The goal bar of the battle screen, shown while a goal runs.</summary>
    public GameObject? goalBar;
    public LevelManager? lvlManager;
    public ResqueJaneController? resqueJaneController;
    /// <summary>The last whole second of game time counted for a play goal.</summary>
    public double lastTick;

    public static void ProgressGoal(GoalManager.Goals goal, int add) => _goalManager?.ProgressGoal(goal, add);

    protected override void Awake()
    {
        base.Awake();
        _goalManager = goalManager;
    }

    // The save file is read after this saver is made, so the first check waits for the start.
    protected override void Start()
    {
        // Seconds are counted from the loaded clock on: a restart does not count the second it starts in.
        lastTick = Math.Ceiling(GameTime.gameTime);
        if (goalManager.currentGoal == null && Unlocked()) goalManager.GenerateGoal();
        goalBar?.SetActive(goalManager.currentGoal != null);
    }

    /// <summary>Checks the unlock again: draws the first goal when goals open, drops the goal when they closed.</summary>
    public void ReleaseGoals()
    {
        bool unlocked = Unlocked();
        if (goalManager.currentGoal == null && unlocked) goalManager.GenerateGoal();
        if (goalManager.currentGoal != null && !unlocked)
        {
            goalManager.Drop();
            goalBar?.SetActive(false);
        }
        if (goalManager.currentGoal != null) goalBar?.SetActive(true);
    }

    private bool Unlocked() => (lvlManager?.wave ?? 0) > UnlockWave || (resqueJaneController?.teleports ?? 0) > 0;

    protected override void Update()
    {
        double c = Math.Ceiling(GameTime.gameTime);
        if (lastTick >= c) return;
        lastTick = c;
        goalManager.ProgressGoal(GoalManager.Goals.Play, 1);
    }

    public override void saveme(SaveData savegame)
    {
        var goal = goalManager.currentGoal;
        savegame.goalData = new SaveData.GoalData
        {
            goalReward = goal == null ? null : new SaveData.GoalReward
            {
                goal = (int)goal.goal,
                required = goal.required,
                reward = (int)goal.reward,
                rewardValue = goal.rewardValue,
                release = goal.release,
            },
            value = goalManager.value,
            maxStage = goalManager.maxStage,
        };
    }

    public override void loadme(SaveData savegame)
    {
        var data = savegame.goalData;
        var saved = data.goalReward;
        goalManager.currentGoal = saved == null ? null : new GoalManager.GoalReward
        {
            goal = (GoalManager.Goals)saved.goal,
            required = saved.required,
            reward = (GoalManager.Rewards)saved.reward,
            rewardValue = saved.rewardValue,
            release = saved.release,
        };
        goalManager.value = data.value;
        goalManager.maxStage = data.maxStage;
    }

    internal static void ResetStatics() => _goalManager = null;
}
