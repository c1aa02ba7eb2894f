using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>One dynamite blast on the field: its flash and smoke play at the game's pace and it clears itself away.</summary>
public sealed class Bomb : Component
{
    public FrameAnimator? animator;
    public ParticleSystem? smoke;

    protected override void Start()
    {
        if (animator is not null) animator.speed = TimeSpeedController.TimeScale(animator.speed);
        if (smoke is not null) smoke.simulationSpeed = TimeSpeedController.TimeScale(smoke.simulationSpeed);
        Destroy(gameObject, TimeSpeedController.Duration(1.2f));
    }
}
