/*
 * Checks how long key and mouse button changes stay visible to game code. The key tests change a
 * key between frames and let KeyProbe write down in each Update what it reads, so its list has one
 * entry a frame. The mouse test asks the input object directly, before and after a step.
 */
namespace BananaBastion.Engine.Tests.Input;

public class KeyTests
{
    [Fact]
    public void A_pressed_key_is_down_for_one_frame_then_held_until_it_comes_up()
    {
        using var host = new HeadlessHost();
        var probe = new GameObject("Probe", host.scene).AddComponent<KeyProbe>();
        // A frame with no key touched comes first and gives the empty first entry.
        host.Step();

        host.scene.input.SetKey(Key.Escape, true);
        host.Step();
        host.Step();
        host.scene.input.SetKey(Key.Escape, false);
        host.Step();
        host.Step();

        Assert.Equal(new[] { "", "down held any", "held", "up", "" }, probe.frames);
    }

    [Fact]
    public void Press_key_goes_down_in_the_next_frame_and_up_in_the_one_after()
    {
        using var host = new HeadlessHost();
        var probe = new GameObject("Probe", host.scene).AddComponent<KeyProbe>();

        // One call schedules both halves: down in the first frame stepped, up in the second, where
        // the key no longer counts as held.
        host.PressKey(Key.Escape);
        host.StepFrames(3);

        Assert.Equal(new[] { "down held any", "up", "" }, probe.frames);
    }

    [Fact]
    public void Mouse_buttons_report_down_and_up_for_the_frame_they_happened_in()
    {
        using var host = new HeadlessHost();
        var input = host.scene.input;
        // Pointer events take effect at once, without a step. The step that follows clears the
        // "went down" state but leaves the button held.
        input.PointerDown(new System.Numerics.Vector2(10, 20), 1);
        Assert.True(input.GetMouseButtonDown(1));
        Assert.True(input.anyKeyDown);
        Assert.Equal(new System.Numerics.Vector2(10, 20), input.mousePosition);
        host.Step();
        Assert.False(input.GetMouseButtonDown(1));
        Assert.True(input.GetMouseButton(1));
        input.PointerUp(new System.Numerics.Vector2(10, 20), 1);
        Assert.True(input.GetMouseButtonUp(1));
        Assert.False(input.GetMouseButton(1));
    }

    /// <summary>
    /// Joins the states in a fixed order, down, held, up, any, so a frame can be compared as one
    /// string; a frame without any of them gives an empty string.
    /// </summary>
    private sealed class KeyProbe : Component
    {
        public readonly List<string> frames = new();

        protected internal override void Update()
        {
            var input = scene.input;
            var parts = new List<string>();
            if (input.GetKeyDown(Key.Escape)) parts.Add("down");
            if (input.GetKey(Key.Escape)) parts.Add("held");
            if (input.GetKeyUp(Key.Escape)) parts.Add("up");
            if (input.anyKeyDown) parts.Add("any");
            frames.Add(string.Join(' ', parts));
        }
    }
}
