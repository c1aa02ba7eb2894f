using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>
/// Runs a scene without a window on a controlled clock: nothing happens until a test steps it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrame = 1f / 60f;

    public Scene scene { get; }
    public ManualClock clock { get; }

    public HeadlessHost(int seed = 1, long unixSeconds = 1_700_000_000)
    {
        clock = new ManualClock(unixSeconds);
        scene = new Scene(clock, seed);
    }

    /// <summary>One frame of <paramref name="realDelta"/> real seconds; the wall clock moves with it.</summary>
    public void Step(float realDelta = DefaultFrame)
    {
        clock.Advance(realDelta);
        scene.Tick(realDelta);
    }

    public void StepFrames(int frames, float realDelta = DefaultFrame)
    {
        for (int i = 0; i < frames; i++) Step(realDelta);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void AdvanceRealSeconds(double seconds, float frame = DefaultFrame)
    {
        double target = scene.time.unscaledTimeAsDouble + seconds - Time.DeadlineMargin;
        while (scene.time.unscaledTimeAsDouble < target) Step(frame);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of scaled game time have passed (never while paused).</summary>
    public void AdvanceGameSeconds(double seconds, float frame = DefaultFrame, int maxFrames = 1_000_000)
    {
        double target = scene.time.timeAsDouble + seconds - Time.DeadlineMargin;
        for (int i = 0; i < maxFrames && scene.time.timeAsDouble < target; i++) Step(frame);
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false if it never did within the frame budget.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000, float frame = DefaultFrame)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(frame);
        }
        return condition();
    }

    // ---- input: routed through the scene's event system like the desktop host's, without stepping a frame ----

    /// <summary>
    /// Presses and releases the pointer at the centre of a UI element. Whatever lies on top there (a modal panel)
    /// takes the tap instead, as it would for a player.
    /// </summary>
    public void Tap(GameObject uiElement)
    {
        if (uiElement.transform is not RectTransform rt) throw new ArgumentException($"'{uiElement.name}' is not a UI object.", nameof(uiElement));
        // Aimed where the element stands now: a layout changed since the last frame is placed first.
        scene.ui.UpdateLayout();
        TapScreen(rt.worldRect.center);
    }

    /// <summary>Presses and releases the pointer at a design-surface point.</summary>
    public void TapScreen(Vector2 screen)
    {
        scene.input.PointerDown(screen);
        scene.input.PointerUp(screen);
    }

    /// <summary>Taps where a world point appears through the main camera; UI above it takes the tap first.</summary>
    public void TapWorld(Vector2 world)
    {
        var camera = scene.mainCamera ?? throw new InvalidOperationException("The scene has no main camera.");
        TapScreen(camera.WorldToScreenPoint(world));
    }

    /// <summary>The key goes down for the next frame and comes up in the frame after.</summary>
    public void PressKey(Key key) => scene.input.TapKey(key);

    /// <summary>The gamepad button goes down for the next frame and comes up in the frame after.</summary>
    public void PressPad(PadButton button) => scene.input.TapPadButton(button);

    /// <summary>Turns the wheel by <paramref name="wheel"/> notches over a design-surface point.</summary>
    public void Scroll(Vector2 position, float wheel) => scene.input.Scroll(position, wheel);

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> stepped frames, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        frames = Math.Max(1, frames);
        scene.input.PointerDown(from);
        for (int i = 1; i <= frames; i++)
        {
            scene.input.PointerMove(Vector2.Lerp(from, to, (float)i / frames));
            Step();
        }
        scene.input.PointerUp(to);
    }

    public void Focus(bool hasFocus) => scene.SendFocus(hasFocus);
    public void Quit() => scene.SendQuit();

    public void Dispose() => scene.Dispose();
}
