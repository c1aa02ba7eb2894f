/*
 * Runs the real game headless and checks what the spawner puts on the field: health and coins by
 * stage, lanes and rows, tombstone designs, and which enemy types may be drawn. Several tests stay
 * on the start screen, set the stage or the types, then go through Place, which refreshes the
 * standing tombstone and returns the zombies one spawn call added. The tests of tombstone turnover
 * let play run and wait for a stone with RunUntil instead.
 */
using BananaBastion.Engine;
using BananaBastion.Game;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Battle;

public class SpawnerTests
{
    // Health grows by the factor times (2 + … + n) for zombies and (2² + … + n²) for tombstones and bosses,
    // n being the block of ten stages; coins follow (s × 6)^1.13 with no bonuses. (Every tenth stage is a boss's
    // alone, so the rows avoid them.)
    [Theory]
    [InlineData(1, 0, 0, 8)]
    [InlineData(9, 0, 0, 91)]
    [InlineData(11, 2, 4, 114)]
    [InlineData(25, 5, 13, 288)]
    [InlineData(29, 5, 13, 340)]
    [InlineData(99, 54, 384, 1363)]
    public void Zombie_and_tombstone_health_and_zombie_coins_follow_the_stage(int stage, int zombieSteps, int squareSteps, int coins)
    {
        using var game = new TestGame(play: false);
        // Setting the wave alone does not change the stone already standing; Place shows it again
        // so that its health is worked out for this stage. Stage 25, for example, lies in the
        // third block of ten: zombies take 2 + 3 = 5 steps, the stone 4 + 9 = 13.
        game.level.wave = stage;
        var stone = Place(game, out var zombies, 1);
        var zombie = zombies[0];
        var type = zombie.enemyType!;
        Assert.Equal(type.startHealth + type.healthPerStage * zombieSteps, zombie.health, 3);
        Assert.Equal(coins, zombie.cash);

        var design = stone.tomb!;
        Assert.Equal(design.startHealth + design.healthPerStage * squareSteps, stone.health, 3);
    }

    /// <summary>
    /// The steps are sums of squares from 2² up: stage 10 is still block 1 and adds 0, stage 30 is
    /// block 3 with 4 + 9 = 13, and stage 1000 is block 100 with 338350 − 1 = 338349.
    /// </summary>
    [Theory]
    [InlineData(10, 0, false)]
    [InlineData(30, 13, false)]
    [InlineData(1000, 338349, true)]
    public void Boss_health_follows_the_squares_and_a_big_boss_is_120_times_tougher(int stage, int squareSteps, bool big)
    {
        using var game = new TestGame(play: false);
        game.StartAtStage(stage, play: false);
        var boss = game.LiveZombies().Find(z => z.enemyType!.boss)!;
        Assert.Equal(big, boss.enemyType!.bigBoss);
        double expected = (boss.enemyType.startHealth + (double)boss.enemyType.healthPerStage * squareSteps) * (big ? 120 : 1);
        Assert.Equal(expected, boss.health, expected * 1e-6);
    }

    [Fact]
    public void A_group_of_ten_fills_the_seven_lanes_then_starts_a_second_row_three_units_closer()
    {
        using var game = new TestGame(play: false);
        var stone = Place(game, out _, 0);
        Place(game, out var group, 10, stone);
        float front = stone.transform.position.X - 3f;

        var firstRow = new HashSet<float>();
        for (int i = 0; i < 10; i++)
        {
            var p = group[i].transform.position;
            // Index 6 takes the last free lane of the first seven but already stands in the nearer
            // row. With the stone at x = 10, front is 7: the first six must lie in 4..9 and the
            // rest in 1..6, so the spread lets the rows overlap.
            float rowStart = i < 6 ? front : front - 3f;
            Assert.InRange(p.X, rowStart - 3f - 1e-4f, rowStart + 2f + 1e-4f);
            Assert.Contains(p.Y, FieldLayout.Lanes);
            Assert.Equal(p.Y + 10f, p.Z, 4);
            if (i < 7) Assert.True(firstRow.Add(p.Y), "lane used twice in the first seven");
        }
        var secondRow = new HashSet<float> { group[7].transform.position.Y, group[8].transform.position.Y, group[9].transform.position.Y };
        Assert.Equal(3, secondRow.Count);
    }

    [Fact]
    public void A_fallen_stone_letting_go_after_the_next_stage_placed_its_own_leaves_that_stone_and_its_stage_alone()
    {
        // The last zombie died during the fall of stage 4's stone: stage 5 has begun and its stone stands when the
        // old stone's fall ends and lets go of the field.
        using var game = new TestGame();
        game.StartAtStage(5);
        Assert.True(game.RunUntil(() => game.StandingTombstone() is { ready: true } && game.spawner.tombstones.Count == 1));
        var stone = game.StandingTombstone()!;

        game.spawner.ClearTombstones();

        Assert.True(stone.gameObject.activeInHierarchy, "The standing stone was taken off the field.");
        Assert.Contains(stone, game.spawner.tombstones);
        Assert.Equal(5, game.level.wave);
        game.WinStage();
        Assert.Equal(6, game.level.wave);
    }

    [Fact]
    public void Consecutive_tombstones_never_share_a_design()
    {
        using var game = new TestGame();
        var manager = game.spawner.tombstoneManager!;
        TombstoneDefinition? last = null;
        for (int i = 0; i < 300; i++)
        {
            var next = manager.Random(last);
            Assert.NotEqual(last?.id, next.id);
            last = next;
        }

        // The same rule through the running game: each win brings the next stage's stone, whose
        // design must differ from the one before.
        int previous = -1;
        for (int stage = 0; stage < 4; stage++)
        {
            Assert.True(game.RunUntil(() => game.StandingTombstone() != null));
            int id = game.StandingTombstone()!.tomb!.id;
            Assert.NotEqual(previous, id);
            previous = id;
            game.WinStage();
        }
    }

    [Fact]
    public void A_chapter_fight_at_stage_1_brings_fast_minions_and_without_any_fast_kind_places_none_without_hanging()
    {
        using var game = new TestGame(play: false);
        game.level.infinite = false;
        game.level.wave = 1;
        var stone = Place(game, out var placed, 4);
        Assert.Equal(4, placed.Count);
        Assert.All(placed, z => Assert.True(z.enemyType!.speed > 2f));

        // Only bosses and slow kinds stay, so no type fits a chapter's first stage. A spawner that
        // kept drawing until one fitted would never return; it has to log an error and place
        // nothing.
        game.spawner.enemyTypes = Array.FindAll(game.spawner.enemyTypes, t => t.boss || t.speed <= 2f);
        int before = game.LiveZombies().Count;
        game.spawner.SpawnEnemies(stone.transform, 5, 0f);
        Assert.Equal(before, game.LiveZombies().Count);
        Assert.Contains(game.scene.log.entriesKept, e => e.level == LogLevel.Error && e.message.Contains("chapter"));
    }

    // The stage's tombstone (placed on the start screen) and a group of `amount` zombies in front of it.
    [Fact]
    public void A_zombie_is_placed_even_while_a_standing_clock_keeps_drawing_a_boss()
    {
        using var game = new TestGame(play: false);
        var stone = Place(game, out _, 0);
        // With the clock reading 1, every draw reseeds the generator alike and gives the same type: a boss put
        // there would make the draw repeat for ever.
        game.host.clock.LocalTicks = 1;
        var types = game.spawner.enemyTypes;
        int drawn = Utils.RandomInt(0, types.Length - 1);
        Assert.Equal(drawn, Utils.RandomInt(0, types.Length - 1));
        // Putting a boss at the index just drawn makes the spawner's own draw land on it while the
        // clock stands. The swap needs at least one boss among the types, as FindIndex gives −1
        // without one.
        int boss = Array.FindIndex(types, t => t.boss);
        (types[drawn], types[boss]) = (types[boss], types[drawn]);

        game.spawner.SpawnEnemies(stone.transform, 3, 0f);

        // No snapshot is taken here, so the count of three holds only if no zombie was active
        // before; that is why Place was called with 0.
        var placed = game.world.poolManager.GetPool(Spawner.EnemyPool).Items.Where(m => m.activeSelf).Select(m => m.GetComponent<Enemy>()!).ToList();
        Assert.Equal(3, placed.Count);
        Assert.All(placed, z => Assert.False(z.enemyType!.boss, z.enemyType.name));
    }

    /// <summary>
    /// Gives back the stone and, in placed, only the zombies of this one spawn call. It steps a
    /// frame first, so whatever that frame brings falls into the snapshot. An amount of 0 returns
    /// early with an empty list and without showing the stone again, so its health stays as it was.
    /// Throws when no stone stands, or when zombies are wanted from a stone without health.
    /// </summary>
    private static Tombstone Place(TestGame game, out List<Enemy> placed, int amount, Tombstone? stone = null)
    {
        stone ??= game.StandingTombstone() ?? throw new InvalidOperationException("No tombstone on the field.");
        game.host.Step(TestGame.Frame);
        var before = new HashSet<Enemy>(game.LiveZombies());
        placed = new List<Enemy>();
        if (amount == 0) return stone;
        if (stone.health <= 0) throw new InvalidOperationException();
        // Health is worked out when the tombstone is enabled: show it again at the stage under test.
        stone.gameObject.SetActive(false);
        stone.gameObject.SetActive(true);
        game.spawner.SpawnEnemies(stone.transform, amount, 0f);
        foreach (var member in game.world.poolManager.GetPool(Spawner.EnemyPool).Items)
        {
            var zombie = member.GetComponent<Enemy>()!;
            if (member.activeSelf && !before.Contains(zombie)) placed.Add(zombie);
        }
        return stone;
    }
}
