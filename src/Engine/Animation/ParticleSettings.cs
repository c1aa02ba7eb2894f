using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>
/// How a particle system looks and emits, as designer data: one file per kind of particles, applied to a system
/// when its object is made. The members are those of <see cref="ParticleSystem"/>, with its defaults.
/// </summary>
public sealed class ParticleSettings : Asset
{
    public string sprite = "";
    public float startSize = 1f;
    public float startLifetime = 1f;
    public float startSpeedMin = 1f, startSpeedMax = 1f;
    public float emitAngleMin, emitAngleMax = 360f;
    public Vector2 emitBox;
    public float emitRadius;
    public float gravityModifier;
    public int burstCount;
    public float rateOverTime;
    public float duration = 1f;
    public bool looping;
    public bool playOnEnable = true;
    public int maxParticles = 100;
    public bool fadeOut;

    public void ApplyTo(ParticleSystem system)
    {
        system.sprite = sprite;
        system.startSize = startSize;
        system.startLifetime = startLifetime;
        system.startSpeedMin = startSpeedMin;
        system.startSpeedMax = startSpeedMax;
        system.emitAngleMin = emitAngleMin;
        system.emitAngleMax = emitAngleMax;
        system.emitBox = emitBox;
        system.emitRadius = emitRadius;
        system.gravityModifier = gravityModifier;
        system.burstCount = burstCount;
        system.rateOverTime = rateOverTime;
        system.duration = duration;
        system.looping = looping;
        system.playOnEnable = playOnEnable;
        system.maxParticles = maxParticles;
        system.fadeOut = fadeOut;
    }
}
