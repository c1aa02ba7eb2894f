using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>A gem drop: its gem is credited when the drop goes away, whether it drifted off or was cleared.</summary>
public sealed class DiamondParticle : Component
{
    public int cash;
    public GameEvent? UIrefreshDiamonds;
    /// <summary>The drop's particles; the dropper sets their count.</summary>
    public ParticleSystem? particleSystem;

    protected override void Awake() => particleSystem ??= GetComponentInChildren<ParticleSystem>(true);

    protected override void OnDisable()
    {
        UI.addDiamonds = Saturating.Add(UI.addDiamonds, cash);
        UIrefreshDiamonds?.Rais();
    }
}
