/*
 * Runs the same moments of the game with reduced motion on and off and compares what moves. Game
 * builds a TestGame whose display settings carry the choice, and the tests then step it one frame
 * at a time, collecting positions, sizes or states. WorldChange records the stage flow as lines of
 * text, so two runs can be compared frame by frame, while Cover measures the wipe separately
 * because its looks are meant to differ.
 */
using System.Numerics;
using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Ui;

/// <summary>
/// Calm motion: no shake, no pulse, and the wipe fades where it slid, on the same timing, so the stage flow it
/// carries runs frame for frame as it does without.
/// </summary>
[Collection("Serial")]
public sealed class CalmMotionTests
{
    /// <summary>
    /// The setup callback runs at every start of the game, so the same settings object survives the
    /// restart inside StartAtStage and the run stays calm or not. It also runs after TestGame has
    /// set skipTutorial to true, which lets it turn the tutorial back on.
    /// </summary>
    private static TestGame Game(bool calm, bool play = true, bool tutorial = false)
    {
        var kept = new KeptDisplaySettings();
        kept.Save(new DisplayOptions { reducedMotion = calm });
        return new TestGame(play, s =>
        {
            s.platform.display = kept;
            s.skipTutorial = !tutorial;
        });
    }

    /// <summary>What the stage flow shows each frame across a boss's world change, and how much the wipe covers.</summary>
    private static List<string> WorldChange(bool calm, out float coverAtMiddle)
    {
        using var game = Game(calm);
        game.StartAtStage(10);
        var trace = new List<string>();
        coverAtMiddle = 0f;
        game.level.Fade(game.world.content.worlds[1], 1f);
        var wipe = game.world.blackScreen;
        // Eighty frames at 60 a second last about 1.33 seconds, so the trace covers the one-second
        // fade and some twenty frames after it.
        for (int frame = 0; frame < 80; frame++)
        {
            game.host.Step(TestGame.Frame);
            trace.Add($"{frame}: wipe {wipe.gameObject.activeSelf} world {game.world.worldManager.currentWorld} " +
                $"background {game.world.background.sprite?.name} {game.world.stageLabel.text} wave {game.level.wave} coming {game.level.worldIsComming}");
            // Frame 29 is the thirtieth step, half a second in and thus the middle of the
            // one-second fade.
            if (frame == 29) coverAtMiddle = Cover(wipe);
        }
        return trace;
    }

    // The share of the screen the wipe blacks out: how much of its width lies on the screen, times its opacity.
    private static float Cover(BlackScreen wipe)
    {
        var r = wipe.rectTransform.worldRect;
        // Clips the wipe to the screen before dividing by its width: a wipe reaching from half a
        // screen left of the edge to the middle covers 0.5. One wholly outside gives a negative
        // overlap, which the clamp turns into 0.
        float across = Math.Clamp(Math.Min(r.xMax, DesignSurface.Width) - Math.Max(r.xMin, 0f), 0f, DesignSurface.Width) / DesignSurface.Width;
        return across * wipe.GetComponent<Image>()!.color.a;
    }

    [Fact]
    public void The_wipe_fades_instead_of_sliding_and_the_stage_flow_runs_frame_for_frame_the_same()
    {
        var slid = WorldChange(calm: false, out float slidCover);
        var faded = WorldChange(calm: true, out float fadedCover);

        Assert.Equal(slid, faded);
        // Equal traces would also come from two runs in which the world change stayed pending
        // throughout; this asks for at least one frame with the flag down.
        Assert.Contains(slid, line => line.Contains("coming False"));
        Assert.True(slidCover > 0.95f, $"the sliding wipe covers {slidCover:P0} at its middle");
        Assert.True(fadedCover > 0.95f, $"the fading wipe covers {fadedCover:P0} at its middle");
    }

    [Fact]
    public void A_calm_wipe_stands_over_the_screen_and_only_its_opacity_changes()
    {
        using var game = Game(calm: true);
        var wipe = game.world.blackScreen;
        game.level.Fade(null, 1f);
        var xs = new HashSet<float>();
        for (int frame = 0; frame < 20; frame++)
        {
            game.host.Step(TestGame.Frame);
            xs.Add(wipe.rectTransform.worldRect.xMin);
        }
        // The set keeps distinct left edges, so a single entry of 0 means that the wipe stood at
        // the screen's edge in all twenty frames; a sliding one would add further values.
        Assert.Equal([0f], xs);
        float alpha = wipe.GetComponent<Image>()!.color.a;
        // Twenty frames are a third of a second, before the middle of the fade, so the wipe must
        // be partly opaque: neither still clear nor already black.
        Assert.InRange(alpha, 0.2f, 0.8f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_blast_shakes_the_camera_only_without_calm_motion(bool calm)
    {
        using var game = Game(calm);
        var camera = game.world.camera.transform;
        var rest = camera.localPosition;
        camera.gameObject.GetComponent<CameraShake>()!.Shake(0.45f, 0.35f);
        float furthest = 0f;
        for (int frame = 0; frame < 10; frame++)
        {
            game.host.Step(TestGame.Frame);
            // Keeps the largest distance of the ten frames, since a shaking camera may pass close
            // to its resting place in any one of them.
            furthest = Math.Max(furthest, Vector3.Distance(rest, camera.localPosition));
        }
        if (calm) Assert.Equal(0f, furthest);
        else Assert.True(furthest > 0.05f, $"the camera moved {furthest}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_play_button_pulses_only_without_calm_motion(bool calm)
    {
        // Play is left unpressed so that the start screen, and the button on it, is still up while
        // a second of frames is sampled.
        using var game = Game(calm, play: false);
        var button = game.world.startScreen.btn!.transform;
        var scales = new HashSet<float>();
        for (int frame = 0; frame < 60; frame++)
        {
            game.host.Step(TestGame.Frame);
            scales.Add(button.localScale.X);
        }
        if (calm) Assert.Equal([1f], scales);
        else Assert.True(scales.Count > 10, $"{scales.Count} sizes in a second");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tutorials_hand_bobs_only_without_calm_motion(bool calm)
    {
        using var game = Game(calm, tutorial: true);
        var hint = game.world.tutorial.tutorialSteps[0].GetComponent<TutorialHint>()!;
        Assert.True(game.RunUntil(() => hint.gameObject.activeInHierarchy, 10), "the first hint never showed");
        var heights = new HashSet<float>();
        for (int frame = 0; frame < 40; frame++)
        {
            game.host.Step(TestGame.Frame);
            // Rounding to two decimals keeps tiny float differences from counting as movement,
            // which would break the calm case's demand for a single height.
            heights.Add(MathF.Round(hint.hand.worldRect.yMin, 2));
        }
        if (calm) Assert.Single(heights);
        else Assert.True(heights.Count > 5, $"{heights.Count} heights in 40 frames");
    }
}
