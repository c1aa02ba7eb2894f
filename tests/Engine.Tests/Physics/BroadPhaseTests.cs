using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Engine.Tests.Physics;

/// <summary>
/// The broad phase finds exactly the pairs a plain sweep along x finds, in the same order, however the boxes lie;
/// and a pile of colliders that never meet one another costs no tests among themselves.
/// </summary>
public class BroadPhaseTests
{
    private const int Zombie = 1, Fruit = 2, Wall = 3, Spell = 4;

    public enum Field { PileAcrossX, PileAlongX, Scattered, OnePoint }

    [Theory]
    [InlineData(Field.PileAcrossX)]
    [InlineData(Field.PileAlongX)]
    [InlineData(Field.Scattered)]
    [InlineData(Field.OnePoint)]
    public void Finds_the_plain_sweeps_pairs_in_its_order(Field field)
    {
        using var host = Build(field, zombies: 150);
        for (int step = 0; step < 5; step++)
        {
            host.Step(0.02f);
            var physics = host.scene.physics;
            var expected = PlainSweep.Pairs(physics);
            Assert.NotEmpty(expected);
            Assert.Equal(expected, PlainSweep.Found(physics));
        }
    }

    [Fact]
    public void Zombies_piled_at_the_wall_cost_tests_in_proportion_to_their_number()
    {
        int Tests(int zombies)
        {
            using var host = Build(Field.PileAcrossX, zombies);
            host.Step(0.02f);
            return host.scene.physics.pairTests;
        }
        int few = Tests(100), many = Tests(400);
        // All pairs would be 8 000 and 128 000; the fruit, walls and spells against each zombie grow by 4×.
        Assert.True(many < 5 * few, $"100 zombies cost {few} tests, 400 cost {many}.");
    }

    // Zombies (bodies, not meeting one another), fruit flying (bodies), static walls, spells meeting spells, and
    // a zombie with two boxes on one body.
    private static HeadlessHost Build(Field field, int zombies)
    {
        var host = new HeadlessHost();
        var physics = host.scene.physics;
        for (int a = 0; a < LayerNames.Count; a++)
            for (int b = 0; b < LayerNames.Count; b++) physics.SetLayerCollision(a, b, false);
        physics.SetLayerCollision(Zombie, Fruit, true);
        physics.SetLayerCollision(Zombie, Wall, true);
        physics.SetLayerCollision(Spell, Spell, true);
        physics.SetLayerCollision(Spell, Zombie, true);
        var r = new Random(5);
        Vector2 Place() => field switch
        {
            Field.PileAcrossX => new Vector2(10 + (float)r.NextDouble() * 0.5f, (float)r.NextDouble() * 8),
            Field.PileAlongX => new Vector2((float)r.NextDouble() * 8, 10 + (float)r.NextDouble() * 0.5f),
            Field.OnePoint => new Vector2(3, 3),
            _ => new Vector2((float)r.NextDouble() * 20, (float)r.NextDouble() * 20),
        };
        for (int i = 0; i < zombies; i++)
        {
            var p = Place();
            Bodies.Box(host.scene, "zombie", p.X, p.Y, body: true, velocity: new Vector2(-1, 0), layer: Zombie, size: 0.8f);
        }
        for (int i = 0; i < 12; i++)
        {
            var p = Place();
            Bodies.Box(host.scene, "fruit", p.X, p.Y, body: true, velocity: new Vector2(3, 1), layer: Fruit, size: 0.3f);
        }
        for (int i = 0; i < 6; i++)
        {
            var p = Place();
            Bodies.Box(host.scene, "spell", p.X, p.Y, body: i % 2 == 0, trigger: true, layer: Spell, size: 2f);
        }
        Bodies.Box(host.scene, "wall", 10.2f, 4, layer: Wall, size: 8f);
        Bodies.Box(host.scene, "wall", 4, 10.2f, layer: Wall, size: 8f);
        var two = Bodies.Box(host.scene, "zombie with a head", 10.2f, 4, body: true, layer: Zombie);
        var head = new GameObject("head", host.scene) { layer = Zombie };
        head.transform.SetParent(two.transform, false);
        head.AddComponent<BoxCollider2D>(c => c.size = Vector2.One);
        return host;
    }
}
