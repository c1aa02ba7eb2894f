using System.Text.Json.Serialization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The running quest. For now only what the fight's counters need: the kinds, the active goal and its progress;
/// drawing, paying and the goal bar come with the goals themselves.
/// </summary>
public sealed class GoalManager : Asset
{
    public enum Goals { FireAmmo = 0, KillBoss = 1, KillEnemy = 2, Play = 3, UseSkill = 4, CatchPiggy = 5, UseTeleport = 6 }

    public enum Rewards { Gems = 0 }

    public sealed class GoalReward
    {
        public Goals goal;
        public int required;
        public Rewards reward;
        public int rewardValue;
        public int release;
    }

    [JsonIgnore] public GoalReward? currentGoal;
    [JsonIgnore] public int value;
    public GameEvent? refreshGoals;

    /// <summary>Adds progress to the active goal if it is of that kind.</summary>
    public void ProgressGoal(Goals goal, int add)
    {
        if (currentGoal is null || currentGoal.goal != goal) return;
        value += add;
        refreshGoals?.Rais();
    }
}
