using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The pools of the specials' effects: a use takes its effect (one ice block per target, the dynamite's three blasts)
/// from here, and the effect goes back when it is over, so firing makes nothing once each pool holds what a use needs.
/// </summary>
public static class SpecialPools
{
    public const string Rain = "PoisonRain";
    public const string Ice = "Ice";
    public const string Shrink = "Shrink";
    public const string Dynamite = "Dynamite";
    public const string Blast = "Blast";

    public static string Of(Special.Type type) => type switch
    {
        Special.Type.Poison => Rain,
        Special.Type.Freeze => Ice,
        Special.Type.Shrink => Shrink,
        _ => Dynamite,
    };

    /// <summary>A free effect of the pool, placed at <paramref name="at"/> and switched on.</summary>
    public static GameObject Take(string pool, Vector3 at)
    {
        var go = ObjectPoolManager.Instance?.Get(pool) ?? throw new InvalidOperationException($"The pool '{pool}' gave no effect.");
        go.transform.position = at;
        go.SetActive(true);
        return go;
    }

    /// <summary>The effect is over: back to its pool.</summary>
    public static void GiveBack(GameObject effect) => effect.SetActive(false);
}
