/*
 * Checks pad input through a headless host: buttons as a component sees them frame by frame, and
 * axes as read straight back after being set.
 */
namespace BananaBastion.Engine.Tests.Input;

public class PadTests
{
    private sealed class PadProbe : Component
    {
        public readonly List<string> frames = new();

        /// <summary>
        /// Adds one entry a frame, even an empty one, so the list's positions show timing as well
        /// as order.
        /// </summary>
        protected internal override void Update()
        {
            var input = scene.input;
            var parts = new List<string>();
            if (input.GetPadButtonDown(PadButton.A)) parts.Add("down");
            if (input.GetPadButton(PadButton.A)) parts.Add("held");
            if (input.GetPadButtonUp(PadButton.A)) parts.Add("up");
            frames.Add(string.Join(' ', parts));
        }
    }

    [Fact]
    public void A_pad_button_goes_down_for_one_frame_holds_and_comes_up_and_a_tapped_one_lets_go_after_its_frame()
    {
        using var host = new HeadlessHost();
        var probe = new GameObject("Probe", host.scene).AddComponent<PadProbe>();
        // An idle frame first, which gives the empty entry.
        host.Step();

        host.scene.input.SetPadButton(PadButton.A, true);
        host.StepFrames(2);
        host.scene.input.SetPadButton(PadButton.A, false);
        host.Step();
        // Unlike SetPadButton, this needs no release call: the two frames that follow read "down
        // held", then "up".
        host.PressPad(PadButton.A);
        host.StepFrames(2);

        Assert.Equal(["", "down held", "held", "up", "down held", "up"], probe.frames);
    }

    /// <summary>
    /// Sticks clamp to -1 at the low end, the trigger to 0 and 1; 0.25 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(PadAxis.LeftX, -3f, -1f)]
    [InlineData(PadAxis.LeftY, 0.25f, 0.25f)]
    [InlineData(PadAxis.RightTrigger, -1f, 0f)]
    [InlineData(PadAxis.RightTrigger, 2f, 1f)]
    public void Sticks_and_the_trigger_are_held_within_their_range(PadAxis axis, float reported, float read)
    {
        using var host = new HeadlessHost();
        host.scene.input.SetPadAxis(axis, reported);
        Assert.Equal(read, host.scene.input.GetPadAxis(axis));
    }
}
