using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>A coin burst: its coins are credited the moment it is shown; the burst plays at the game speed.</summary>
public sealed class Coins : Component
{
    public int cash;
    public GameEvent? UIrefreshCoins;
    public ParticleSystem? particleSystem;
    public float speed = 1f;

    protected override void Awake()
    {
        particleSystem ??= GetComponentInChildren<ParticleSystem>(true);
        if (particleSystem != null) speed = particleSystem.simulationSpeed;
    }

    protected override void OnEnable()
    {
        UI.addCoins += cash;
        UIrefreshCoins?.Rais();
        if (particleSystem != null) particleSystem.simulationSpeed = TimeSpeedController.TimeScale(speed);
    }
}
