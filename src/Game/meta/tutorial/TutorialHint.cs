using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// One tutorial hint, on the root of its overlay: a hand that bobs toward the pointed control and a short text
/// beside it. A hint that blocks also dims the screen with a hole cut over the control, takes every tap elsewhere
/// and lays its own button over the control, which presses the real one. The control is found again every frame,
/// so the hint follows it when the screen moves, a list scrolls or a pop-up is made; while it is not shown the hint
/// shows nothing and blocks nothing. The hand bobs on real time, so it moves while the game is stopped.
/// </summary>
[Layout("tutorial")]
public sealed partial class TutorialHint : Component
{
    public TutorialHintRow row = new();
    public TutorialController? tutorial;
    /// <summary>The numbered step this hint belongs to; -1 for a special step's.</summary>
    public int step = -1;
    public TutorialHints measures = new();
    public TutorialTarget? finder;
    [Part("Blocker")] public partial GameObject blocker { get; }
    [Part("Hole")] public partial GameObject hole { get; }
    [Part("Hole/Backdrop")] public partial RectTransform backdrop { get; }
    [Part("Press")] public partial RectTransform press { get; }
    [Part("Hand")] public partial RectTransform hand { get; }
    [Part("Bubble")] public partial RectTransform bubble { get; }
    [Part("Bubble/Text")] public partial Label text { get; }
    [Part("Press")] private partial Image pressImage { get; }
    public TutorialButton? pressButton;
    /// <summary>Controls the text never covers while they are shown (the fire button).</summary>
    public RectTransform[] keepClear = [];

    /// <summary>The control pointed at now; null while none is shown.</summary>
    public RectTransform? target { get; private set; }
    /// <summary>The hint's own button over the control while the step blocks; null otherwise.</summary>
    public Button? button { get; private set; }

    /// <summary>Binds the overlay's parts, gives the dimming its hole and lays the hint's own button over the control.</summary>
    public void Bind(GameObject overlay, Color shade)
    {
        Bind(overlay);
        backdrop.gameObject.AddComponent<CutoutMaskUI>(c =>
        {
            c.color = shade;
            c.raycastTarget = false;
        });
        var own = press.gameObject.AddComponent<Button>(b =>
        {
            b.transition = Selectable.Transition.None;
            b.targetGraphic = pressImage;
        });
        pressButton = press.gameObject.AddComponent<TutorialButton>(t => t.btn = own);
    }

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate()
    {
        // A hint left up by a jump of the chain (a test, an old save) goes once its step is no longer under way.
        if (step >= 0 && tutorial is not null && (tutorial.currentStep != step || tutorial.stepFinished))
        {
            gameObject.SetActive(false);
            return;
        }
        Refresh();
    }

    /// <summary>Finds the control and places the hint over it, or hides the hint while there is none.</summary>
    public void Refresh()
    {
        var found = finder?.Find();
        target = found;
        bool shown = found is not null;
        bool blocking = shown && row.blocks;
        button = blocking ? pressButton?.btn : null;
        Show(blocker, blocking);
        Show(hole, blocking || shown && row.dims);
        Show(press.gameObject, blocking);
        Show(hand.gameObject, shown);
        Show(bubble.gameObject, shown);
        if (pressButton is not null) pressButton.remoteButton = blocking ? found!.gameObject.GetComponent<Button>() : null;
        if (found is null) return;
        if (blocking && pressButton?.btn is { } own) own.interactable = TutorialTarget.Pressable(found) is not null;
        Place(found);
    }

    private static void Show(GameObject part, bool shown)
    {
        if (part.activeSelf != shown) part.SetActive(shown);
    }

    private void Place(RectTransform control)
    {
        // The control's layout may have changed this frame (a list refilled, the window resized).
        scene.ui.UpdateLayout();
        var root = rectTransform;
        var area = root.rect;
        var world = control.worldRect;
        var min = root.ScreenToLocal(world.min) - area.center;
        var max = root.ScreenToLocal(world.max) - area.center;
        var centre = (min + max) * 0.5f;
        var size = Vector2.Abs(max - min);
        var padded = size + new Vector2(2f * measures.holePadding);

        var holeRect = hole.rectTransform;
        holeRect.anchoredPosition = centre;
        holeRect.sizeDelta = padded;
        // The dimming covers the whole overlay, wherever the hole stands.
        backdrop.sizeDelta = area.size;
        backdrop.anchoredPosition = -centre;
        press.anchoredPosition = centre;
        press.sizeDelta = padded;

        // The text goes on its side of the control, or on the other side when there is no room on its own.
        float handLength = hand.sizeDelta.Y;
        string handSide = row.handSide;
        bool handWithText = handSide == row.textAt;
        float reachOut = (handWithText ? handLength : 0f) + 2f * measures.gap + bubble.sizeDelta.Y;
        float lowest = area.yMin - area.center.Y + measures.gap, highest = area.yMax - area.center.Y - measures.gap;
        float bottomEdge = centre.Y - padded.Y * 0.5f, topEdge = centre.Y + padded.Y * 0.5f;
        bool below = row.textAt == TutorialHints.Below;
        if (below && bottomEdge - reachOut < lowest) below = false;
        else if (!below && topEdge + reachOut > highest) below = true;
        if (handWithText) handSide = below ? TutorialHints.Below : TutorialHints.Above;
        float period = measures.bobSeconds > 0f ? measures.bobSeconds : 1f;
        // Calm motion: the hand rests at the top of its bob.
        float bob = PlayerDisplay.Of(scene).reducedMotion ? 0f : 0.5f * (1f - MathF.Cos(2f * MathF.PI * Time.unscaledTime / period));
        float reach = 0f;
        // The hand's pivot is its fingertip, which rests on the control a little inside its edge and bobs
        // toward that edge; the hand itself stays outside, on its own side.
        var away = Direction(handSide);
        float half = MathF.Abs(away.X) > 0f ? size.X * 0.5f : size.Y * 0.5f;
        float deepest = MathF.Min(half * 0.7f, measures.handBob * 1.5f);
        float depth = deepest - MathF.Min(measures.handBob, deepest * 0.75f) * bob;
        hand.localRotation = handSide switch
        {
            TutorialHints.Above => 180f,
            // Turned a quarter toward its side: the hand from the left points right, its body off the control.
            TutorialHints.Left => 270f,
            TutorialHints.Right => 90f,
            _ => 0f,
        };
        hand.anchoredPosition = centre + away * (half - depth);
        if (handWithText) reach = handLength - (padded.Y - size.Y) * 0.5f;
        var halfBox = bubble.sizeDelta * 0.5f;
        bubble.pivot = new Vector2(0.5f, below ? 1f : 0f);
        float edge = below ? bottomEdge : topEdge;
        float side = below ? -1f : 1f;
        var shift = row.shift;
        // The text stays on the screen, beside a control at its edge too.
        float x = MathF.Max(MathF.Min(centre.X + shift.X, area.xMax - area.center.X - halfBox.X - measures.gap), area.xMin - area.center.X + halfBox.X + measures.gap);
        float y = edge + side * (2f * measures.gap + reach) + shift.Y;
        y = below ? Math.Max(y, lowest + 2f * halfBox.Y) : Math.Min(y, highest - 2f * halfBox.Y);
        // Past a control kept clear, further on the text's own side.
        foreach (var kept in keepClear)
        {
            if (kept == control || !kept.gameObject.activeInHierarchy) continue;
            var keptWorld = kept.worldRect;
            var keptMin = root.ScreenToLocal(keptWorld.min) - area.center;
            var keptMax = root.ScreenToLocal(keptWorld.max) - area.center;
            float boxBottom = below ? y - 2f * halfBox.Y : y, boxTop = boxBottom + 2f * halfBox.Y;
            bool across = x - halfBox.X < keptMax.X && keptMin.X < x + halfBox.X && boxBottom < keptMax.Y && keptMin.Y < boxTop;
            if (!across) continue;
            y = below ? keptMin.Y - measures.gap : keptMax.Y + measures.gap;
        }
        bubble.anchoredPosition = new Vector2(x, y);
    }

    private static Vector2 Direction(string side) => side switch
    {
        TutorialHints.Above => new Vector2(0f, 1f),
        TutorialHints.Left => new Vector2(-1f, 0f),
        TutorialHints.Right => new Vector2(1f, 0f),
        _ => new Vector2(0f, -1f),
    };
}
