using System.Text.Json.Serialization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The running quest: one goal at a time, drawn from the designer's table among those released for the highest
/// wave seen, counted by the fight, paid in gems when met.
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
        /// <summary>The goal may be drawn once the highest wave seen is past this.</summary>
        public int release;
    }

    public List<GoalReward> goalRewards = new();
    /// <summary>Gems a reroll of the current goal costs.</summary>
    public int rerollPrice = 20;

    [JsonIgnore] public GoalReward? currentGoal;
    [JsonIgnore] public int value;
    [JsonIgnore] public int maxStage;
    [JsonIgnore] public LevelController? levelController;
    [JsonIgnore] public GameEvent refreshGoals = GameEvent.Create(nameof(refreshGoals));
    [JsonIgnore] public GameEvent? refreshGems;

    [JsonIgnore] public bool isComplete => currentGoal != null && value >= currentGoal.required;

    /// <summary>
    /// Draws a new goal, every released one equally likely (the current one too). When none is released the
    /// current goal stays.
    /// </summary>
    public void GenerateGoal()
    {
        maxStage = Math.Max(maxStage, levelController?.stage ?? 0);
        int count = 0;
        foreach (var g in goalRewards) if (g.release < maxStage) count++;
        if (count == 0)
        {
            ActiveScene.Get().log.LogError("No Goal reward found - MaxStage: " + maxStage);
            return;
        }
        int pick = Utils.RandomInt(0, count - 1);
        foreach (var g in goalRewards)
        {
            if (g.release >= maxStage) continue;
            if (pick-- > 0) continue;
            value = 0;
            currentGoal = g;
            break;
        }
        refreshGoals.Rais();
    }

    /// <summary>Adds progress to the active goal if it is of that kind; progress may pass the count needed.</summary>
    public void ProgressGoal(Goals goal, int add)
    {
        if (currentGoal is null || currentGoal.goal != goal) return;
        value += add;
        refreshGoals.Rais();
    }

    /// <summary>Pays a met goal once and draws the next; false (and nothing paid) when there is none met.</summary>
    public bool Collect()
    {
        if (!isComplete) return false;
        var goal = currentGoal!;
        if (goal.reward == Rewards.Gems)
        {
            UI.addDiamonds = Saturating.Add(UI.addDiamonds, goal.rewardValue);
            refreshGems?.Rais();
        }
        // Nothing counts twice, even if no next goal can be drawn.
        currentGoal = null;
        value = 0;
        GenerateGoal();
        refreshGoals.Rais();
        return true;
    }

    /// <summary>Drops the goal: goals are locked again.</summary>
    public void Drop()
    {
        currentGoal = null;
        value = 0;
        refreshGoals.Rais();
    }
}
