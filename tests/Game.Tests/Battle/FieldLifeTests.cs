using BananaBastion.Engine;
using BananaBastion.Game;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Battle;

/// <summary>
/// What the player sees of a target's life on the real field: pooled zombies, bosses and tombstones placed by the
/// spawner, their fall, their numbers, their coins, and their next life from the pool.
/// </summary>
public class FieldLifeTests
{
    /// <summary>The most opaque part of a rig as the host would draw it this frame; 0 when it is not drawn.</summary>
    private static float DrawnAlpha(Scene scene, SkeletonAnimation rig)
    {
        var list = new RenderList();
        list.Build(scene);
        float most = 0f;
        foreach (var item in list.world)
        {
            if (item.renderer != rig) continue;
            foreach (var part in rig.GetPartPoses())
                if (part.visible) most = MathF.Max(most, part.color.a);
        }
        return most;
    }

    private static Enemy WalkingZombie(TestGame game, bool boss)
    {
        Enemy? found = null;
        Assert.True(game.RunUntil(() =>
        {
            found = game.LiveZombies().Find(z => z.hitable && z.enemyType!.boss == boss);
            return found is not null;
        }));
        return found!;
    }

    [Theory]
    [InlineData("zombie")]
    [InlineData("boss")]
    [InlineData("tombstone")]
    public void A_fallen_target_stays_down_until_its_pool_takes_it_back(string kind)
    {
        using var game = new TestGame();
        game.StartAtStage(kind == "boss" ? 10 : 3);
        SkeletonAnimation rig;
        GameObject body;
        if (kind == "tombstone")
        {
            Assert.True(game.RunUntil(() => game.StandingTombstone() is { ready: true }));
            var stone = game.StandingTombstone()!;
            (rig, body) = (stone.anim!, stone.gameObject);
            stone.looseHealth(stone.health, false, null);
        }
        else
        {
            var zombie = WalkingZombie(game, kind == "boss");
            (rig, body) = (zombie.anim!, zombie.gameObject);
            zombie.looseHealth(zombie.health, false, null);
        }

        // The fall fades the figure out; from then on it must never come back, frozen or standing.
        float previous = 1f;
        int frames = 0;
        while (body.activeInHierarchy && frames++ < 600)
        {
            game.host.Step(TestGame.Frame);
            float now = body.activeInHierarchy ? DrawnAlpha(game.scene, rig) : 0f;
            Assert.True(now <= previous + 1e-3f, $"the fallen {kind} came back to alpha {now} after {frames} frames");
            previous = now;
        }
        Assert.True(frames < 600, $"the fallen {kind} never went back to its pool");
    }

    [Fact]
    public void Numbers_shown_together_float_apart_right_left_and_centre()
    {
        using var game = new TestGame();
        var zombie = WalkingZombie(game, boss: false);
        zombie.health = zombie.maxHealth = 1000;
        // On a lane near the road's middle, where no number is held back at the road's edge.
        zombie.transform.position = zombie.transform.position with { Y = -2.5f };
        game.host.Step(TestGame.Frame);
        for (int i = 0; i < 3; i++) zombie.looseHealth(1, false, null);
        // Well into the float, when every frame has rewritten the numbers' positions many times.
        game.AdvanceGameSeconds(0.3);

        var anchor = zombie.dc!.info!.transform.position.X;
        var offsets = new List<float>();
        foreach (var number in game.scene.FindObjectsOfType<DamageCountAnim>())
        {
            var label = number.GetComponentInChildren<Label>()!;
            offsets.Add(label.rectTransform.worldRect.center.X - anchor);
        }
        offsets.Sort();
        Assert.Equal(3, offsets.Count);
        Assert.True(offsets[0] < -50, $"no number to the left: {string.Join(", ", offsets)}");
        Assert.InRange(offsets[1], -5, 5);
        Assert.True(offsets[2] > 50, $"no number to the right: {string.Join(", ", offsets)}");
    }

    [Fact]
    public void A_zombie_from_the_pool_rises_at_its_own_type_speed_whatever_walked_in_it_before()
    {
        using var game = new TestGame();
        game.StartAtStage(21);
        game.level.clearWorld();
        game.host.StepFrames(2);
        var types = game.world.content.enemyTypes;
        var runner = types.First(t => t.title == "Runner");
        var shambler = types.First(t => t.title == "Shambler");
        var spawner = game.spawner;
        var pool = game.world.poolManager.GetPool(Spawner.EnemyPool);

        // A runner walks in the first member at its quick pace, dies and goes back to the pool.
        spawner.enemyTypes = [runner];
        spawner.SpawnEnemies(spawner.transform, 1, 0f);
        var first = pool.Items[0].GetComponent<Enemy>()!;
        Assert.True(game.RunUntil(() => first.hitable));
        game.AdvanceGameSeconds(0.5);
        first.looseHealth(first.health, false, null);
        Assert.True(game.RunUntil(() => !first.gameObject.activeSelf));

        // A shambler takes the same member: its rise takes what its own rig and type say.
        spawner.enemyTypes = [shambler];
        spawner.SpawnEnemies(spawner.transform, 1, 0f);
        Assert.True(first.gameObject.activeSelf);
        Assert.Same(shambler, first.enemyType);
        double from = game.scene.time.timeAsDouble;
        Assert.True(game.RunUntil(() => first.hitable));
        double rise = game.scene.time.timeAsDouble - from;
        float designed = shambler.skeleton!.FindAnimation("Spawn")!.duration / shambler.animSpeedSpawn;
        Assert.InRange(rise, designed - TestGame.Frame, designed + TestGame.Frame);
    }

    [Fact]
    public void The_Kongs_fruit_flashes_on_the_zombies_body_not_at_its_feet()
    {
        using var game = new TestGame();
        // One zombie on the field, so the Kong aims at it.
        game.level.clearWorld();
        game.spawner.SpawnEnemies(game.spawner.transform, 1, 0f);
        var zombie = WalkingZombie(game, boss: false);
        zombie.health = zombie.maxHealth = 1_000_000;
        zombie.rigi!.velocity = System.Numerics.Vector2.Zero;
        zombie.transform.position = zombie.transform.position with { X = 0f };
        Assert.True(game.RunUntil(() => game.spawner.enemys.Contains(zombie)));
        var markers = game.world.poolManager.GetPool("Hitmarker");
        UI.Shot!.GetComponent<Button>()!.onClick.Invoke();
        GameObject? marker = null;
        Assert.True(game.RunUntil(() => (marker = markers.Items.Find(m => m.activeSelf)) is not null, 3));

        // World x runs up the screen: the feet stand lowest, the head highest.
        float feet = zombie.anim!.transform.position.X;
        float along = marker!.transform.position.X - feet;
        Assert.InRange(along, 0.5f, 1.6f);
    }

    [Fact]
    public void The_first_coin_burst_from_the_pool_shows_no_more_coins_than_the_zombie_paid()
    {
        using var game = new TestGame();
        var zombie = WalkingZombie(game, boss: false);
        zombie.cash = 3;
        var pool = game.world.poolManager.GetPool(FieldLayout.CoinsPool);
        Assert.DoesNotContain(pool.Items, member => member.activeSelf);

        zombie.looseHealth(zombie.health, false, null);
        game.host.StepFrames(10);
        var burst = pool.Items.Find(member => member.activeSelf)!.GetComponent<ParticleSystem>()!;
        Assert.Equal(3, burst.maxParticles);
        Assert.Equal(3, burst.particleCount);
    }
}
