using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// A player who has only the gamepad. A click on a button walks the focus there with the d-pad and presses A; a hint's
/// own button is pressed through the control under it, which the hint focuses. The fire button is the right trigger
/// (pulled for a frame for a tap, kept pulled for a hold until the next press); the back key is B. What a pad cannot
/// press (a widget that is no button) fails the run, as does a button a tap could reach but the focus never does.
/// </summary>
public sealed class PadHands
{
    private readonly HeadlessHost host;
    private readonly PadControl pad;
    private readonly TriggerRelease release;

    public PadHands(HeadlessHost host, PadControl pad)
    {
        this.host = host;
        this.pad = pad;
        release = pad.gameObject.GetComponent<TriggerRelease>() ?? pad.gameObject.AddComponent<TriggerRelease>();
    }

    /// <summary>Buttons pressed with A after a d-pad walk, and d-pad steps taken.</summary>
    public int presses { get; private set; }
    public int steps { get; private set; }

    public void Click(Component widget)
    {
        var button = PressableOf(widget);
        release.Let();
        // A click on a greyed button, or one that lands on something drawn over it, presses nothing; the focus does not
        // go there either.
        if (!Pressable(button))
        {
            host.Step(ScreenInput.Frame);
            return;
        }
        for (int step = 0; pad.focus.focused != button || !pad.inUse; step++)
        {
            // The walk takes frames: a hint or a screen may come over the button meanwhile, and the walk is given up.
            if (!Pressable(button)) return;
            if (step > PadInput.MostSteps)
                throw new SoakFailure($"The pad's focus never reached '{button.gameObject.name}' (pressable {button.IsInteractable()}) on {pad.focus.root?.gameObject.name}: it walks [{Walk()}].");
            host.Press(PadButton.DpadDown);
            steps++;
        }
        // The last step may be the frame a wipe or a screen comes over the button.
        if (!Pressable(button)) return;
        host.Press(PadButton.A);
        presses++;
    }

    public bool Tap(Component widget)
    {
        if (IsFire(widget))
        {
            release.Pull(once: true);
            return true;
        }
        Click(widget);
        return true;
    }

    public bool Hold(Component widget)
    {
        if (!IsFire(widget)) throw new SoakFailure($"The pad holds only the fire button, not '{widget.gameObject.name}'.");
        release.Pull(once: false);
        return true;
    }

    public void Press(Key key)
    {
        if (key != Key.Escape) throw new SoakFailure($"The pad has no {key} key.");
        release.Let();
        host.Press(PadButton.B);
    }

    private static bool Pressable(Button button) =>
        button.isActiveAndEnabled && button.IsInteractable() && (ButtonPress.Reachable(button) || button.GetComponentInParent<ScrollRect>() is not null);

    private static bool IsFire(Component widget) => BattleButtons.Fire() is { } fire && (widget == fire || widget.gameObject == fire.gameObject);

    /// <summary>The button a click on <paramref name="widget"/> presses: its own, or, for a hint's, the control under it.</summary>
    private static Button PressableOf(Component widget)
    {
        var button = widget as Button ?? widget.GetComponentInParent<Button>()
            ?? throw new SoakFailure($"The pad cannot press '{widget.gameObject.name}': it is no button.");
        return button.GetComponent<TutorialButton>()?.remoteButton ?? button;
    }

    private string Walk()
    {
        var names = new List<string>();
        foreach (var b in pad.focus.Gather()) names.Add(b.gameObject.name);
        return string.Join(", ", names);
    }

    /// <summary>Lets the trigger go at the end of a frame it was pulled for once.</summary>
    private sealed class TriggerRelease : Component
    {
        private bool once;

        public void Pull(bool once)
        {
            this.once = once;
            scene.input.SetPadAxis(PadAxis.RightTrigger, 1f);
        }

        public void Let() => scene.input.SetPadAxis(PadAxis.RightTrigger, 0f);

        protected override void LateUpdate()
        {
            if (!once) return;
            once = false;
            Let();
        }
    }
}
