using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// One floating damage number. Its place in the pool spreads numbers that show together: right, left, centre, right…
/// It stays inside its area (the road below the HUD), leaves its target when its animation is over, keeping its place
/// in the world, and returns to the pool.
/// </summary>
public sealed class DamageCountAnim : Component, IPoolIndex
{
    public FrameAnimator? animation;
    /// <summary>The rectangle the sideways spread moves; the number's own one unless the template names another.</summary>
    public new RectTransform? rectTransform;
    public int index { get; set; }
    public float speed = 1f;
    /// <summary>The damage the number shows: its hit's, and any added while it floats.</summary>
    public float damage;
    /// <summary>Where on the screen the number may be drawn (design pixels, y up); empty: anywhere.</summary>
    public Rect area;

    private double hideAt;
    private float spreadX, restY;
    private Label? label;

    protected override void Awake()
    {
        animation ??= GetComponentInChildren<FrameAnimator>(true);
        rectTransform ??= transform as RectTransform;
        if (rectTransform != null) restY = rectTransform.anchoredPosition.Y;
        label = GetComponentInChildren<Label>(true);
        if (animation != null) speed = animation.speed;
    }

    protected override void OnEnable()
    {
        if (animation != null) animation.speed = TimeSpeedController.TimeScale(speed);
        Move();
        hideAt = Time.timeAsDouble + StateLength();
    }

    /// <summary>A later hit on the same target, shown in this number's sum.</summary>
    public void AddDamage(float more)
    {
        damage += more;
        if (label != null) Utils.ShowNumber(label, damage);
    }

    public void Move()
    {
        if (rectTransform == null) return;
        float x = (index % 3) switch
        {
            1 => Random.Range(80, 110),
            2 => Random.Range(-110, -80),
            _ => 0,
        };
        spreadX = x;
        rectTransform.anchoredPosition = new Vector2(x, restY);
    }

    // After the float has moved the number this frame: what would leave the area is pushed back in.
    protected override void LateUpdate()
    {
        if (rectTransform == null || label == null || area.width <= 0f) return;
        rectTransform.anchoredPosition = new Vector2(spreadX, restY);
        var box = rectTransform.worldRect;
        float perUnit = box.width / MathF.Max(1f, rectTransform.rect.width);
        if (perUnit <= 0f) return;
        // The text is narrower than its box; the box's height holds it.
        float halfInk = MathF.Min(box.width, label.preferredWidth * perUnit) / 2f;
        float cx = box.center.X;
        float dx = Push(cx - halfInk, cx + halfInk, area.xMin, area.xMax);
        float dy = Push(box.yMin, box.yMax, area.yMin, area.yMax);
        if (dx == 0f && dy == 0f) return;
        // The shift is made in the parent's frame, which the label's own scale (a rage hit's) does not enlarge.
        float perParentUnit = perUnit / MathF.Max(1e-4f, rectTransform.localScale.X);
        rectTransform.anchoredPosition = new Vector2(spreadX + dx / perParentUnit, restY + dy / perParentUnit);
    }

    /// <summary>How far [lo, hi] must move to lie within [min, max]; toward the middle when it is wider.</summary>
    private static float Push(float lo, float hi, float min, float max)
    {
        if (hi - lo > max - min) return (min + max - lo - hi) / 2f;
        if (lo < min) return min - lo;
        if (hi > max) return max - hi;
        return 0f;
    }

    // Timed in Update rather than with a routine: a hit allocates nothing.
    protected override void Update()
    {
        if (Time.timeAsDouble < hideAt - 1e-5) return;
        transform.SetParent(null, worldPositionStays: true);
        gameObject.SetActive(false);
    }

    private float StateLength()
    {
        if (animation == null) return 1f;
        if (animation.currentState != "") return animation.currentStateLength;
        var controller = animation.controller;
        var state = controller?.FindState(controller.defaultState) ?? (controller?.states.Count > 0 ? controller.states[0] : null);
        return state?.length ?? 1f;
    }
}
