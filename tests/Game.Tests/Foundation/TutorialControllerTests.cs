/*
 * Drives the tutorial through its ordered chain of steps and through the special steps that appear
 * between them. Tests build a controller with the Tutorial helper, call its step methods, and read
 * both the returned bool and the overlays' active state. A step must be finished before the next
 * one or a special step can show, and a special step on screen holds up the chain. The last test
 * carries the progress through a save and a restart.
 */
using BananaBastion.Engine;
using static BananaBastion.Game.TutorialController;

namespace BananaBastion.Game.Tests.Foundation;

public sealed class TutorialControllerTests : GameFixture
{
    /// <summary>
    /// Counts tutorialUpdate events. xUnit makes a new object of this class for each test, so it
    /// starts at zero.
    /// </summary>
    private int updates;

    /// <summary>
    /// Builds the controller and runs one host step so that it starts. restore is called last in
    /// the set-up, before that step, so progress set there is what the controller starts from.
    /// </summary>
    private TutorialController Tutorial(Action<TutorialController>? restore = null)
    {
        var tutorialUpdate = GameEvent.Create("tutorialUpdate");
        Add<GameEventListener>("update counter", l => { l.Event = tutorialUpdate; l.Response.Add(() => updates++); });
        var tutorial = Add<TutorialController>("Tutorial", t =>
        {
            for (int i = 0; i < 24; i++) t.tutorialSteps.Add(Overlay("Step " + i));
            // The overlays are added in the order of the enum's values, which is why Promote is
            // found at index 0 below.
            foreach (var special in Enum.GetValues<SpecialSteps>()) t.tutorialSpecialSteps.Add(Overlay(special.ToString()));
            t.tutorialUpdate = tutorialUpdate;
            restore?.Invoke(t);
        });
        host.Step();
        return tutorial;
    }

    private GameObject Overlay(string name)
    {
        var overlay = new GameObject(name, scene);
        // Overlays begin hidden, so an active one proves that the controller showed it.
        overlay.SetActive(false);
        return overlay;
    }

    [Fact]
    public void The_first_step_is_shown_at_start_and_steps_go_only_in_order()
    {
        var tutorial = Tutorial();
        Assert.Same(tutorial, TutorialController.Instance);
        Assert.True(tutorial.tutorialSteps[0].activeSelf);

        Assert.False(tutorial.NextStep(1)); // the bazooka shop opened too early
        Assert.False(tutorial.FinishStep(1));
        // The refused calls must leave the state untouched: step 0 is still pending.
        Assert.Equal((0, false), (tutorial.currentStep, tutorial.stepFinished));

        Assert.True(tutorial.FinishStep(0));
        Assert.False(tutorial.tutorialSteps[0].activeSelf);
        // With step 0 finished, just step 1 may follow: 2 would skip one, and 0 is already done.
        Assert.False(tutorial.NextStep(2));
        Assert.False(tutorial.NextStep(0));

        Assert.True(tutorial.NextStep(1));
        Assert.Equal((1, false), (tutorial.currentStep, tutorial.stepFinished));
        Assert.True(tutorial.tutorialSteps[1].activeSelf);
        // One event for the whole run: the start, the refusals and the finish add none to that of
        // the move to step 1.
        Assert.Equal(1, updates);
    }

    [Fact]
    public void A_pending_step_is_shown_again_each_time_its_trigger_fires()
    {
        var tutorial = Tutorial(t => t.currentStep = 8); // restored from the file, hint not on screen
        Assert.False(tutorial.tutorialSteps[8].activeSelf);

        Assert.True(tutorial.NextStep(8));
        Assert.True(tutorial.tutorialSteps[8].activeSelf);
        tutorial.tutorialSteps[8].SetActive(false);
        Assert.True(tutorial.NextStep(8));
        Assert.True(tutorial.tutorialSteps[8].activeSelf);
        // Showing the pending step again is not progress, so no event is raised.
        Assert.Equal(0, updates);
    }

    [Fact]
    public void Finishing_twice_hides_again_and_the_last_step_sets_done()
    {
        var tutorial = Tutorial(t => { t.currentStep = 23; t.stepFinished = false; });
        tutorial.NextStep(23);

        Assert.True(tutorial.FinishStep(23));
        Assert.True(tutorial.done);
        // Switched on by hand, so the second FinishStep has something to hide. It must return true
        // although the step is already finished.
        tutorial.tutorialSteps[23].SetActive(true);
        Assert.True(tutorial.FinishStep(23));
        Assert.False(tutorial.tutorialSteps[23].activeSelf);
    }

    [Fact]
    public void A_special_step_waits_for_the_chain_blocks_it_and_never_returns_once_finished()
    {
        var tutorial = Tutorial();
        Assert.False(tutorial.SpecialStep(SpecialSteps.Promote)); // step 0 is on screen

        tutorial.FinishStep(0);
        Assert.True(tutorial.SpecialStep(SpecialSteps.Promote));
        // While Promote is on screen the chain cannot move on, and finishing a different special
        // step is refused.
        Assert.False(tutorial.NextStep(1));
        Assert.False(tutorial.FinishSpecialStep(SpecialSteps.MenuAltar));

        Assert.True(tutorial.FinishSpecialStep(SpecialSteps.Promote));
        Assert.False(tutorial.tutorialSpecialSteps[0].activeSelf);
        // Finished special steps are recorded by name; this list is what the save in the next test
        // carries.
        Assert.Equal(new[] { "Promote" }, tutorial.specialStepsFinished);
        Assert.False(tutorial.SpecialStep(SpecialSteps.Promote));
        Assert.True(tutorial.NextStep(1));
    }

    [Fact]
    public void Finished_special_steps_stay_finished_after_a_restart()
    {
        var tutorial = Tutorial();
        // Step 0 has to be finished first, or the special step would be refused and there would be
        // nothing to save.
        tutorial.FinishStep(0);
        tutorial.SpecialStep(SpecialSteps.MenuAltar);
        tutorial.FinishSpecialStep(SpecialSteps.MenuAltar);
        SaveSystem.save(new SaveData
        {
            tutorialStep = tutorial.currentStep,
            tutorialStepFinished = tutorial.stepFinished,
            specialStepsFinished = tutorial.specialStepsFinished,
        });

        Restart();
        var saved = SaveSystem.load();
        Assert.NotNull(saved);
        var restored = Tutorial(t =>
        {
            t.currentStep = saved!.tutorialStep;
            t.stepFinished = saved.tutorialStepFinished;
            t.specialStepsFinished = saved.specialStepsFinished;
        });

        Assert.False(restored.tutorialSteps[0].activeSelf); // the finished first hint stays away
        Assert.False(restored.SpecialStep(SpecialSteps.MenuAltar));
        // A special step that was not finished can still show, so the refusal above comes from the
        // saved name and not from a general block.
        Assert.True(restored.SpecialStep(SpecialSteps.CreateArtifact));
    }
}
