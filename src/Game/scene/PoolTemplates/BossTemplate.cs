using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The boss of the "Boss" pool, with a health bar; the type places the bar (above its head) and sizes the look.</summary>
internal static class BossTemplate
{
    public static Template Build(GameWorld world) =>
        EnemyTemplate.Build(world, "Boss", EnemyTemplate.BossBox, EnemyTemplate.HealthBar(world, "BossInfo", 180f), new Vector3(3.0f, 0f, 0f));
}
