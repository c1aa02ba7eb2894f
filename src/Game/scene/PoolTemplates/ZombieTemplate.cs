using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The ordinary zombie of the "Enemy" pool; its look comes from the type the spawner gives it.</summary>
internal static class ZombieTemplate
{
    public static Template Build(GameWorld world) =>
        EnemyTemplate.Build(world, "Zombie", EnemyTemplate.ZombieBox, EnemyTemplate.NumbersOnly("ZombieInfo"), new Vector3(2.0f, 0f, 0f));
}
