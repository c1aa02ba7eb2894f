using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// One dynamite blast on the field: its flash and smoke play at the game's pace, and after 1.2 s of it the blast
/// goes back to its pool, its smoke and debris cleared.
/// </summary>
public sealed class Bomb : Component
{
    public const float ShowSeconds = 1.2f;

    public FrameAnimator? animator;
    public ParticleSystem? smoke;
    public ParticleSystem? debris;

    // Each life starts from the template's pace, whatever the game speed was the time before.
    private float animatorSpeed = 1f, smokeSpeed = 1f;
    private DelayedCall? over;

    protected override bool startsEveryLife => true;

    protected override void Awake()
    {
        if (animator is not null) animatorSpeed = animator.speed;
        if (smoke is not null) smokeSpeed = smoke.simulationSpeed;
        over = new DelayedCall(() => SpecialPools.GiveBack(gameObject));
    }

    protected override void Start()
    {
        if (animator is not null) animator.speed = TimeSpeedController.TimeScale(animatorSpeed);
        if (smoke is not null) smoke.simulationSpeed = TimeSpeedController.TimeScale(smokeSpeed);
        StartCoroutine(over!.In(TimeSpeedController.Duration(ShowSeconds)));
    }

    protected override void OnDisable()
    {
        smoke?.Clear();
        debris?.Clear();
    }
}
