using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Game.Tests.Army;

/// <summary>
/// The shape of the economy the designer data makes: every price rises with what it buys, and every upgrade adds
/// power, over the levels a long run reaches; the first teleport creates every artifact; a big boss's fight is decided
/// by its timer, not by minions that come out at the wall. A number mistyped in a table (a negative growth, an artifact
/// level weaker than the one before, a dearer altar, a quick big boss) breaks one of these at once.
/// </summary>
public class EconomyShapeTests
{
    /// <summary>Levels far past any measured run.</summary>
    private const int Levels = 3000;

    private readonly ArmyContent army = ArmyContent.Load(new ContentLibrary(ContentLibrary.FindRoot()));

    [Fact]
    public void Every_ape_level_costs_more_than_the_one_before_and_hits_harder()
    {
        foreach (var ape in army.apeTypeManager.apeTypes.Where(a => !a.IsKong()))
            Rises(ape.name, level => ape.lvl = level, () => (ape.cost, ape.CalculateGroundDamage(true, null)));
    }

    [Fact]
    public void Every_weapon_level_costs_more_than_the_one_before_and_hits_harder()
    {
        var kong = army.kong!;
        foreach (var weapon in army.weaponManager.All())
            Rises(weapon.name, level => weapon.lvl = level, () => (weapon.cost, kong.CalculateGroundDamage(true, weapon)));
    }

    // From level 1 up, each next level costs more and hits harder than the one before.
    private static void Rises(string name, Action<int> setLevel, Func<(long cost, long damage)> next)
    {
        long cost = 0, damage = 0;
        for (int level = 1; level <= Levels; level++)
        {
            setLevel(level);
            var (nextCost, nextDamage) = next();
            Assert.True(nextCost > cost, $"{name}: level {level + 1} costs {nextCost}, not more than {cost}");
            Assert.True(nextDamage > damage, $"{name}: level {level + 1} hits {nextDamage}, not more than {damage}");
            (cost, damage) = (nextCost, nextDamage);
        }
    }

    [Fact]
    public void Artifacts_cost_more_with_every_level_and_every_creation_and_each_level_outdoes_the_last_in_each_bonus()
    {
        var prices = army.artifactManager.priceList;
        for (int i = 1; i < prices.Length; i++) Assert.True(prices[i] >= prices[i - 1], $"creation {i + 1} costs {prices[i]} after {prices[i - 1]}");
        foreach (var artifact in army.artifactManager.artifacts)
        {
            int price = 0;
            for (int level = 1; 2 * level <= artifact.effects.Length; level++)
            {
                artifact.lvl = level;
                Assert.True(artifact.CalculatePrice() > price, $"{artifact.name}: level {level} costs {artifact.CalculatePrice()}");
                price = artifact.CalculatePrice();
            }
            // A level replaces its bonus of a kind with the new value, so the new one must be larger.
            var best = new Dictionary<Effect.Category, float>();
            foreach (var effect in artifact.effects)
            {
                Assert.True(effect!.value > best.GetValueOrDefault(effect.category), $"{artifact.name}: {effect.name} is no more than the level before");
                best[effect.category] = effect.value;
            }
        }
    }

    [Fact]
    public void Every_rank_bonus_of_every_ape_adds_something()
    {
        foreach (var ape in army.apeTypeManager.apeTypes)
            Assert.All(ape.effects, e => Assert.True(e!.value > 0, $"{ape.name}: {e.name}"));
    }

    [Fact]
    public void The_first_teleport_pays_for_every_artifact_even_with_no_army()
    {
        var manager = army.artifactManager;
        int normal = manager.artifacts.Count(a => !a.jane);
        int all = manager.priceList.Take(normal).Sum();
        Assert.True(all <= TeleportScreen.ManaDistance(OpenTeleport.RELEASE_LEVEL + 1),
            $"the {normal} artifacts cost {all} mana, the first teleport pays {TeleportScreen.ManaDistance(OpenTeleport.RELEASE_LEVEL + 1)}");
    }

    [Fact]
    public void A_big_boss_walks_so_slowly_that_its_last_minions_still_start_up_the_road()
    {
        var bigBosses = new ContentLibrary(ContentLibrary.FindRoot()).LoadAll<EnemyType>("Enemy").Where(t => t.bigBoss).ToList();
        Assert.NotEmpty(bigBosses);
        foreach (var boss in bigBosses)
        {
            // Its whole timer's walk, at any game speed (the timer runs as fast as the walk).
            float walked = boss.speed * 20f * 0.02f * LevelManager.BigBossSeconds;
            Assert.True(FieldLayout.FirstMinionsClearance - walked >= 2f, $"{boss.name} walks {walked} units in its time: its minions come out at the wall");
        }
    }
}
