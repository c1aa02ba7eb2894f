using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// One floating damage number. Its place in the pool spreads numbers that show together: right, left, centre, right…
/// It leaves its target when its animation is over, keeping its place in the world, and returns to the pool.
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

    private double hideAt;

    protected override void Awake()
    {
        animation ??= GetComponentInChildren<FrameAnimator>(true);
        rectTransform ??= transform as RectTransform;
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
        var label = GetComponentInChildren<Label>(true);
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
        rectTransform.anchoredPosition = new Vector2(x, rectTransform.anchoredPosition.Y);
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
