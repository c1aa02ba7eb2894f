/*
 * Collects a met goal through the goal bar while no screen is open, then compares the gem total
 * and the goal manager's state with what the click should have produced, throwing SoakFailure on a
 * mismatch.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>A met goal is collected through the goal bar's button: its gems are paid once and the next goal starts at 0.</summary>
public sealed class GoalHabit : IPlayerHabit
{
    public string habitName => "Goal";

    public int collected { get; private set; }

    public void Act(ScreenVisit visit)
    {
        if (visit.screens.openScreens.Count > 0) return;
        var bar = visit.world.screens.Get("Boosts").Child("GoalBar");
        var collect = bar.Child<Button>("collect");
        var goals = visit.world.goalManager;
        if (!bar.activeInHierarchy || !collect.gameObject.activeInHierarchy || goals.currentGoal is null) return;
        int reward = goals.currentGoal.rewardValue;
        // Both gem counters are summed, so the payment is seen whichever of them the click raises:
        // 50 + 0 before and 50 + 10 after give paid = 10.
        int gems = LevelManager.diamonds + UI.addDiamonds;
        visit.Click(collect);
        int paid = LevelManager.diamonds + UI.addDiamonds - gems;
        if (paid != reward) throw new SoakFailure($"A goal worth {reward} gems paid {paid}.");
        if (collect.gameObject.activeInHierarchy && !goals.isComplete) throw new SoakFailure("The collect button stayed after the goal was paid.");
        if (goals.value != 0) throw new SoakFailure($"The next goal started at {goals.value}, not 0.");
        collected++;
    }
}
