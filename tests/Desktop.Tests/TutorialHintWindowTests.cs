/*
 * Judges the tutorial's hints by pixels and by rectangles. One test draws the same stopped moment
 * without and with a hint, then counts the pixels that differ inside the control and in the field
 * beside it. The other shows each step on a stage of its own and gathers the faults until the end.
 */
using BananaBastion.Desktop.Tests.Support;
using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Tests;

/// <summary>
/// The tutorial's hints drawn in the window: the dimming around the pointed control, the control itself untouched,
/// and every step's hand and text box where a player reads them.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TutorialHintWindowTests
{
    private readonly WindowFixture window;

    public TutorialHintWindowTests(WindowFixture window) => this.window = window;

    [WindowFact]
    public void A_blocking_hint_dims_the_screen_around_its_control_and_leaves_the_control_as_it_was()
    {
        window.Run((app, _) =>
        {
            using var stage = new StageInWindow(app, 1);
            stage.scene.time.timeScale = 0f; // the step stops the game, so both pictures show the same moment
            stage.Advance(0.2);
            using var plain = stage.Draw();

            // Step 0 is marked finished by hand so that NextStep(1) can be asked for directly; the
            // test ends if it refuses, since the second picture would then lack the hint.
            var tutorial = stage.world.tutorial;
            tutorial.currentStep = 0;
            tutorial.stepFinished = true;
            Assert.True(tutorial.NextStep(1));
            stage.Advance(0.2);
            using var hinted = stage.Shot("tutorial_bazooka_hint.png");

            var control = stage.world.ui.primary!.rectTransform.worldRect;
            // Four pixels are left off each side, so the hole's edge does not count. For a 100 by
            // 60 control the inside is 92 x 52 = 4784, and at most 239 pixels may differ.
            float inside = (control.width - 8) * (control.height - 8);
            Assert.True(hinted.CountDifferent(plain, control.x + 4, control.y + 4, control.width - 8, control.height - 8) < inside * 0.05f,
                "the hole dims or covers the control");
            // Of this patch's 60,000 pixels more than 48,000 must change.
            const float fieldLeft = 120, fieldBottom = 480, fieldWidth = 300, fieldHeight = 200;
            Assert.True(hinted.CountDifferent(plain, fieldLeft, fieldBottom, fieldWidth, fieldHeight) > fieldWidth * fieldHeight * 0.8f,
                "the field around the hole is not dimmed");
        });
    }

    [WindowFact]
    public void Every_hint_points_into_its_control_and_its_text_fits_a_box_clear_of_the_control_and_the_fire_button()
    {
        window.Run((app, _) =>
        {
            var faults = new List<string>();
            foreach (var (step, wave) in HintScenes.Steps)
            {
                // A stage per step, disposed at the end of its turn, keeps one hint out of the
                // next one's picture.
                using var stage = new StageInWindow(app, wave, prepare: HintScenes.Prepare);
                var hint = HintScenes.Show(stage, step);
                stage.Shot($"tutorial_hint_{step}.png").Dispose();
                faults.AddRange(HintScenes.Faults(stage, hint));
                faults.AddRange(TextFit.Overflows(hint.gameObject));
            }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });
    }
}
