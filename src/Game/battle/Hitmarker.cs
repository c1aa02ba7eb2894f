using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The short flash where a fruit lands; back to its pool after a second of game time.</summary>
public sealed class Hitmarker : Component
{
    public FrameAnimator? animation;
    public float speed = 1f;

    private double hideAt;

    protected override void Awake()
    {
        animation ??= GetComponentInChildren<FrameAnimator>(true);
        if (animation != null) speed = animation.speed;
    }

    protected override void OnEnable()
    {
        if (animation != null) animation.speed = TimeSpeedController.TimeScale(speed);
        hideAt = Time.timeAsDouble + TimeSpeedController.Duration(1f);
    }

    // Timed in Update rather than with a routine: a hit allocates nothing.
    protected override void Update()
    {
        if (Time.timeAsDouble >= hideAt - 1e-5) gameObject.SetActive(false);
    }
}
