using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// A met goal is collected through the goal bar's button, when a tap reaches it: its gems are paid once and the next
/// goal starts at 0. Both are read as the button's handlers finish, since the fight goes on in the frame of the tap.
/// </summary>
public sealed class GoalHabit : IPlayerHabit
{
    public string habitName => "Goal";

    public int collected { get; private set; }

    private Button? watched;
    private GoalManager? goals;
    private int gemsBefore, paid, valueAfter;
    private bool taken;

    public void Act(ScreenVisit visit)
    {
        if (visit.screens.openScreens.Count > 0) return;
        var bar = visit.world.screens.Get("Boosts").Child("GoalBar");
        var collect = bar.Child<Button>("collect");
        goals = visit.world.goalManager;
        if (!bar.activeInHierarchy || !collect.gameObject.activeInHierarchy || goals.currentGoal is null || !visit.Reaches(collect)) return;
        Watch(collect);
        int reward = goals.currentGoal.rewardValue;
        gemsBefore = Gems();
        taken = false;
        visit.Click(collect);
        // The pad walks its focus there over frames; a wipe or a screen that came over the bar meanwhile took the press.
        if (!taken && !visit.Reaches(collect)) return;
        if (!taken) throw new SoakFailure("A tap on the goal's collect button did not reach it.");
        if (paid != reward) throw new SoakFailure($"A goal worth {reward} gems paid {paid}.");
        if (collect.gameObject.activeInHierarchy && !goals.isComplete) throw new SoakFailure("The collect button stayed after the goal was paid.");
        if (valueAfter != 0) throw new SoakFailure($"The next goal started at {valueAfter}, not 0.");
        collected++;
    }

    // Listens after the bar's own handler, once per game.
    private void Watch(Button collect)
    {
        if (watched == collect) return;
        watched = collect;
        collect.onClick.AddListener(() =>
        {
            taken = true;
            paid = Gems() - gemsBefore;
            valueAfter = goals!.value;
        });
    }

    private static int Gems() => LevelManager.diamonds + UI.addDiamonds;
}
