using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Shakes the camera about its resting place for a moment, dying down: the field jolts under a blast. A player who
/// asked for calm motion feels no jolt.
/// </summary>
public sealed class CameraShake : Component
{
    private Vector3 rest;
    private float strength, length, left;

    protected override void Awake() => rest = transform.localPosition;

    /// <summary>Shakes by up to <paramref name="amount"/> world units for <paramref name="seconds"/> of game pace; a stronger shake wins.</summary>
    public void Shake(float amount, float seconds)
    {
        if (PlayerDisplay.Of(scene).reducedMotion) return;
        float now = left > 0f ? strength * (left / length) : 0f;
        if (now > amount) return;
        strength = amount;
        length = left = Math.Max(TimeSpeedController.Duration(seconds), 1e-3f);
    }

    protected override void LateUpdate()
    {
        if (left <= 0f) return;
        left -= Time.deltaTime;
        if (left <= 0f)
        {
            transform.localPosition = rest;
            return;
        }
        // Two unrelated wobbles: a jolt that looks random but leaves the game's random draws alone.
        float a = strength * (left / length), t = left * 60f;
        transform.localPosition = rest + new Vector3(a * MathF.Sin(t * 1.7f), a * MathF.Cos(t * 1.3f), 0f);
    }
}
