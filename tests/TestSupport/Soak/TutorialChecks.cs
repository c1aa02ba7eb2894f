namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// The tutorial's rule on the game's time, held after every frame of a run with the tutorial on: the game may stand
/// only under a screen or while a step that stops it (or the altar's hint) is pending.
/// </summary>
public static class TutorialChecks
{
    /// <summary>Steps that stop the game when they start (at once or 0.2 s later).</summary>
    public static readonly int[] StoppingSteps = [1, 4, 6, 8, 18, 20, 22];

    public static bool StoppingStepPending(TutorialController tutorial) =>
        !tutorial.stepFinished && Array.IndexOf(StoppingSteps, tutorial.currentStep) >= 0;

    public static bool HintShown(TutorialController tutorial, TutorialController.SpecialSteps step) =>
        tutorial.tutorialSpecialSteps.Exists(o => o.name == step.ToString() && o.activeInHierarchy);

    public static void AfterFrame(GameWorld world, string where)
    {
        var tutorial = world.tutorial;
        if (world.scene.time.timeScale != 0f || world.screens.openScreens.Count > 0 || StoppingStepPending(tutorial)
            || HintShown(tutorial, TutorialController.SpecialSteps.MenuAltar)) return;
        throw new SoakFailure($"The game stands at tutorial step {tutorial.currentStep} (finished: {tutorial.stepFinished}) with no hint or screen up; {where}");
    }
}
