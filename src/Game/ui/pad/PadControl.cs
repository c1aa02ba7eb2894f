using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Plays the game from a gamepad, through the engine's input. On the battle with no screen open, A (or the right
/// trigger, held) fires; X, Y, LB and RB fire the four specials; Select presses the speed button and Start the pause
/// button; B is the back key. The d-pad and the left stick move a focus between the buttons of the topmost screen
/// (on the battle, between its own buttons; beside a menu, on to the menu bar a tap still reaches) and A presses the
/// focused one. A tutorial hint focuses the control it
/// points at. While the flying piggy can be caught its mark on the battle joins the focus first, and the first push
/// after it shows goes to it, so A catches it. Every press goes through <see cref="ButtonPress.Tap"/>, so the pad
/// presses only what a tap could.
/// The ring shows while the pad is in use and goes at the first mouse click or key.
/// </summary>
public sealed class PadControl : Component
{
    /// <summary>How far a stick leans before it counts as a push.</summary>
    public const float StickPush = 0.5f;
    /// <summary>How far the trigger is pulled before it fires.</summary>
    public const float TriggerPull = 0.5f;
    /// <summary>Real seconds a held direction waits before it repeats, then between repeats.</summary>
    public const float RepeatDelay = 0.4f, RepeatEvery = 0.15f;

    private static readonly PadButton[] SpecialButtons = [PadButton.X, PadButton.Y, PadButton.LeftBumper, PadButton.RightBumper];

    public ScreenRegistry? screens;
    public UI? ui;
    /// <summary>The battle's buttons live under it, when no screen is open.</summary>
    public Transform? battle;
    public TutorialController? tutorial;
    public FocusRing? ring;
    /// <summary>The flying piggy's mark on the battle; the first push after it shows goes to it.</summary>
    public Button? piggy;
    /// <summary>The special button of an id (0 to 3).</summary>
    public Func<int, Button?> special = _ => null;

    public readonly PadFocus focus = new();

    /// <summary>The pad was the last thing the player used, so its focus shows.</summary>
    public bool inUse { get; private set; }

    private int heldDirection;
    private float repeatAt;
    private RectTransform? lastHint;
    private bool wantFirst;
    private bool piggyShown, toPiggy;

    protected override void Update()
    {
        var input = scene.input;
        if (input.anyKeyDown) inUse = false;
        FollowScreens();
        FollowHints();
        FollowPiggy();
        if (focus.DropLost()) wantFirst = screens?.topmost is not null;
        if (UsedPad(input)) inUse = true;
        if (inUse && wantFirst && focus.First()) wantFirst = false;
        Navigate(input);
        Act(input);
        if (ring is not null) ring.target = inUse ? focus.focused : null;
    }

    /// <summary>Moves the focus to the topmost screen when it changes; on a fresh screen the first button will take it.</summary>
    private void FollowScreens()
    {
        var top = screens?.topmost;
        var root = top is not null ? top.transform : battle;
        if (root == focus.root) return;
        focus.SetRoot(root, battle);
        wantFirst = top is not null;
        lastHint = null; // a hint still up on the screen come back to focuses its control again
    }

    /// <summary>A hint that appears, or turns to another control, focuses that control.</summary>
    private void FollowHints()
    {
        var target = HintTarget();
        if (target == lastHint) return;
        lastHint = target;
        if (target?.gameObject.GetComponent<Button>() is { } button)
        {
            focus.Focus(button);
            wantFirst = false;
        }
    }

    /// <summary>A piggy that comes into sight on the battle takes the next push, wherever the focus stands.</summary>
    private void FollowPiggy()
    {
        bool shown = piggy is not null && piggy.gameObject.activeInHierarchy && focus.root == battle;
        if (shown && !piggyShown) toPiggy = true;
        else if (!shown) toPiggy = false;
        piggyShown = shown;
    }

    private RectTransform? HintTarget()
    {
        if (tutorial is null) return null;
        return Target(tutorial.tutorialSteps) ?? Target(tutorial.tutorialSpecialSteps);
    }

    private RectTransform? Target(List<GameObject> overlays)
    {
        for (int i = 0; i < overlays.Count; i++)
        {
            if (!overlays[i].activeInHierarchy || overlays[i].GetComponent<TutorialHint>() is not { target: { } target } hint) continue;
            // A hint whose step has just passed hides itself later in this frame.
            if (hint.step >= 0 && (tutorial!.currentStep != hint.step || tutorial.stepFinished)) continue;
            return target;
        }
        return null;
    }

    private static bool UsedPad(Engine.Input input)
    {
        for (var b = PadButton.A; b <= PadButton.DpadRight; b++)
            if (input.GetPadButtonDown(b)) return true;
        return Direction(input) != 0 || input.GetPadAxis(PadAxis.RightTrigger) >= TriggerPull;
    }

    /// <summary>-1 for up or left, 1 for down or right, 0 for none; the d-pad before the stick.</summary>
    private static int Direction(Engine.Input input)
    {
        if (input.GetPadButton(PadButton.DpadUp) || input.GetPadButton(PadButton.DpadLeft)) return -1;
        if (input.GetPadButton(PadButton.DpadDown) || input.GetPadButton(PadButton.DpadRight)) return 1;
        float x = input.GetPadAxis(PadAxis.LeftX), y = input.GetPadAxis(PadAxis.LeftY);
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickPush) return 0;
        return MathF.Abs(y) >= MathF.Abs(x) ? (y > 0f ? -1 : 1) : (x < 0f ? -1 : 1);
    }

    private void Navigate(Engine.Input input)
    {
        int direction = Direction(input);
        float now = Time.unscaledTime;
        if (direction == 0) { heldDirection = 0; return; }
        if (direction == heldDirection && now < repeatAt) return;
        repeatAt = direction == heldDirection ? repeatAt + RepeatEvery : now + RepeatDelay;
        heldDirection = direction;
        wantFirst = false;
        // The piggy may come in under a button or past the edge: the push that finds it in the open goes to it.
        if (toPiggy && ButtonPress.Reachable(piggy!))
        {
            focus.Focus(piggy);
            toPiggy = false;
        }
        else focus.Move(direction);
    }

    private void Act(Engine.Input input)
    {
        bool onBattle = screens?.topmost is null;
        var focused = focus.focused;
        bool a = input.GetPadButton(PadButton.A), trigger = input.GetPadAxis(PadAxis.RightTrigger) >= TriggerPull;
        if (a || trigger)
        {
            var fire = BattleButtons.Fire();
            // On the battle A fires until a button is focused; the fire button, focused or not, fires while A is held.
            bool aFires = onBattle && (focused is null || focused == fire);
            if (aFires && a || onBattle && trigger) ButtonPress.Tap(fire);
            if (!aFires && input.GetPadButtonDown(PadButton.A) && focused is not null) ButtonPress.Tap(focused);
        }

        for (int i = 0; i < SpecialButtons.Length; i++)
            if (input.GetPadButtonDown(SpecialButtons[i])) ButtonPress.Tap(special(i));
        if (input.GetPadButtonDown(PadButton.Select)) ButtonPress.Tap(BattleButtons.Speed());
        if (input.GetPadButtonDown(PadButton.Start)) Pause();
        if (input.GetPadButtonDown(PadButton.B)) Back(onBattle);
    }

    /// <summary>Start opens the pause, and closes it again when it is the screen on top.</summary>
    private void Pause()
    {
        if (screens is null || ui is null) return;
        if (screens.topmost is { } top && top.screenName == MenuTable.pause.view) screens.CloseTopmost();
        else ButtonPress.Tap(MenuTable.pause.button(ui));
    }

    /// <summary>B is the back key; on the battle, where the back key has nothing to close, it lets go of the focus so A fires again.</summary>
    private void Back(bool onBattle)
    {
        if (onBattle) focus.Focus(null);
        else screens?.CloseTopmost();
    }
}
