using BananaBastion.Engine;
using BananaBastion.Game;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Battle;

/// <summary>
/// A chapter boss and a big boss bring minions: the boss and its first minions appear well up the road, so the
/// fight is against the boss and not lost to a rush at the wall, whatever the group size and the game speed.
/// </summary>
public class BossArrivalTests
{
    private const float Clearance = 5f;

    [Theory]
    [InlineData(0, 1, 1)] // chapter 1.1 right after a teleport, the first boss kind
    [InlineData(1, 25, 1)] // chapter 1.2, the second kind
    [InlineData(2, 25, 3)] // chapter 1.3, the third, with the endless run at x3 (a chapter ignores it)
    [InlineData(12, 140, 1)] // chapter 2.3
    [InlineData(-1, 1000, 1)] // the big boss at stage 1000
    [InlineData(-1, 1000, 3)]
    [InlineData(-1, 2000, 3)]
    public void The_boss_and_its_first_minions_appear_at_least_five_units_up_the_road_at_any_group_size(int chaptersWon, int wave, int speed)
    {
        using var game = new TestGame(play: false);
        game.StartAtStage(wave, play: false);
        game.world.timeSpeedController.currentSpeed = speed;
        var seen = new HashSet<Enemy>();
        var appeared = new List<(Enemy zombie, float x)>();
        game.world.events.countEnemys.Register(game.level, () =>
        {
            foreach (var zombie in game.LiveZombies())
                if (seen.Add(zombie)) appeared.Add((zombie, zombie.transform.position.X));
        });
        // A big boss stands on the field from the load on, before play is pressed.
        foreach (var zombie in game.LiveZombies())
            if (seen.Add(zombie)) appeared.Add((zombie, zombie.transform.position.X));
        game.PressPlay();
        if (chaptersWon >= 0)
        {
            game.level.currentStage = chaptersWon;
            game.spawner.bossCounter = chaptersWon;
            game.level.stage = chaptersWon + 1;
            game.level.infinite = false;
            game.level.Fade(game.level.getCurrentMap(), 0.5f);
        }
        Assert.True(game.RunUntil(() => appeared.Exists(a => !a.zombie.enemyType!.boss), 10), "No minion came.");

        var boss = appeared.Single(a => a.zombie.enemyType!.boss).zombie;
        Assert.Equal(chaptersWon < 0, boss.enemyType!.bigBoss);
        Assert.InRange(appeared.Count(a => !a.zombie.enemyType!.boss), 5, 10);

        // Every group size, many times over, from where the boss stands as its first group comes.
        var pool = game.world.poolManager.GetPool(Spawner.EnemyPool);
        for (int amount = 1; amount <= 10; amount++)
            for (int round = 0; round < 15; round++)
            {
                game.spawner.SpawnEnemies(boss.transform, amount, 0f);
                foreach (var member in pool.Items)
                    if (member.activeSelf && member.GetComponent<Enemy>() is { } zombie && !seen.Contains(zombie))
                    {
                        appeared.Add((zombie, zombie.transform.position.X));
                        member.SetActive(false);
                    }
            }

        Assert.True(appeared.Count > 500);
        var nearest = appeared.MinBy(a => a.x);
        Assert.True(nearest.x - FieldLayout.WallX >= Clearance,
            $"{nearest.zombie.enemyType!.title} appeared {nearest.x - FieldLayout.WallX:0.0} units from the wall.");
    }
}
