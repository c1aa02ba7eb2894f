/*
 * Checks the damage StateCalculator gives a single shot: target bonuses, critical multipliers,
 * truncation, critical chance and very large values. The constructor builds an army from
 * ArmyFixture and hands its attachments and effect manager to the calculator, so a test sets up
 * values on the fixture and then reads the result of defaultDamage. That call also sets the crit
 * flag, which describes only the latest shot. PlainShot and CriticalShot repeat shots until the
 * flag has the wanted value, because outside rage a critical is a matter of chance.
 */
using BananaBastion.Engine;
using BananaBastion.Game;
using C = BananaBastion.Game.Effect.Category;

namespace BananaBastion.Game.Tests.Army;

/// <summary>
/// xUnit builds a new instance for each test, so damage, rage and artifacts set in one test do not
/// reach the next.
/// </summary>
public class ShotDamageTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 7);
    private readonly ArmyFixture f = new();
    private readonly ArmyContent content;
    private readonly StateCalculator calculator;

    public ShotDamageTests()
    {
        content = f.Build();
        // The calculator holds the same attachment objects as the fixture, so a currentValue
        // changed later in a test still counts.
        calculator = new GameObject("ape unit", host.scene).AddComponent<StateCalculator>(c =>
        {
            c.firewater = f.attachments[Attachment.FireWater];
            c.cyborgeye = f.attachments[Attachment.CyborgEye];
            c.effectManager = content.effectManager;
        });
    }

    public void Dispose() => host.Dispose();

    /// <summary>An artifact of the army at level 1 whose first effect is <paramref name="percent"/> of <paramref name="category"/>.</summary>
    private void OwnArtifact(C category, int percent)
    {
        var artifact = f.AddArtifact(1, false, f.Effect(category, percent), f.Effect(C.Mana, 1));
        content.artifactManager.artifacts.Add(artifact);
        // The artifact gets the effect manager the calculator was given, so both work from one set
        // of effects.
        artifact.effectManager = content.effectManager;
        artifact.lvl = 1;
    }

    /// <summary>Shoots until a shot is not critical, so target bonuses are seen alone.</summary>
    private long PlainShot(ApeType ape, TargetKind target)
    {
        for (int i = 0; i < 1000; i++)
        {
            long d = calculator.defaultDamage(ape, target);
            // crit must be read before the next shot overwrites it.
            if (!calculator.crit) return d;
        }
        throw new InvalidOperationException("every shot was critical");
    }

    private long CriticalShot(ApeType ape, TargetKind target)
    {
        // At about 3 criticals in 99 shots, 10,000 tries make a run without one practically
        // impossible.
        for (int i = 0; i < 10_000; i++)
        {
            long d = calculator.defaultDamage(ape, target);
            if (calculator.crit) return d;
        }
        throw new InvalidOperationException("no shot was critical");
    }

    [Fact]
    public void A_kong_boss_shot_with_a_half_cyborg_eye_and_a_fifth_boss_effect_is_one_point_seven_times()
    {
        OwnArtifact(C.BossDmg, 20);
        f.attachments[Attachment.CyborgEye].currentValue = 50;
        f.Kong.damage = 100;

        // The bonuses add up before they multiply: 100 × (1 + 0.5 + 0.2) = 170, where multiplying
        // them in turn would give 180.
        Assert.Equal(170, PlainShot(f.Kong, TargetKind.Boss));
        f.Tuftwick.damage = 100;
        Assert.Equal(120, PlainShot(f.Tuftwick, TargetKind.Boss)); // the eye is the Kong's alone
        Assert.Equal(100, PlainShot(f.Tuftwick, TargetKind.Other));
    }

    [Fact]
    public void Tombstones_take_the_tombstone_bonus()
    {
        OwnArtifact(C.TombstoneDmg, 50);
        f.Tuftwick.damage = 10;
        Assert.Equal(15, PlainShot(f.Tuftwick, TargetKind.Tombstone));
    }

    [Fact]
    public void Rage_makes_every_shot_critical_and_other_apes_do_exactly_double()
    {
        f.Tuftwick.damage = 37;
        f.Tuftwick.rageMode = true;
        // Rage leaves nothing to chance, so each shot must be 37 × 2 = 74; an ordinary 3 in 99
        // chance could not pass 50 times running.
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(74, calculator.defaultDamage(f.Tuftwick, TargetKind.Other));
            Assert.True(calculator.crit);
        }
    }

    [Fact]
    public void The_kongs_critical_multiplier_adds_the_crit_effect_and_fire_water()
    {
        OwnArtifact(C.BazookaCritDmg, 50);
        f.attachments[Attachment.FireWater].currentValue = 25;
        f.Kong.damage = 100;
        f.Kong.rageMode = true;
        // Both bonuses join one factor, 1 + 0.5 + 0.25 = 1.75, on top of the doubled 100;
        // multiplied separately they would give 375.
        Assert.Equal(350, calculator.defaultDamage(f.Kong, TargetKind.Other)); // 200 × 1.75
    }

    [Fact]
    public void Shot_damage_is_truncated_not_rounded()
    {
        OwnArtifact(C.TombstoneDmg, 29);
        f.Tuftwick.damage = 10; // 12.9 against a tombstone
        Assert.Equal(12, PlainShot(f.Tuftwick, TargetKind.Tombstone));
    }

    [Fact]
    public void Crit_rate_effects_raise_the_chance_from_three_in_ninety_nine()
    {
        f.Tuftwick.damage = 10;
        int crits = 0;
        for (int i = 0; i < 9900; i++)
        {
            calculator.defaultDamage(f.Tuftwick, TargetKind.Other);
            if (calculator.crit) crits++;
        }
        // 9900 shots × 3/99 gives 300 expected criticals; the wide range leaves room for random
        // spread.
        Assert.InRange(crits, 200, 400); // about 300

        // The 96 points add to the base 3 to make 99.
        f.Tuftwick.effects = [f.Effect(C.UnitCritRate, 96)];
        f.Tuftwick.wasBought = true;
        f.Tuftwick.rank = 2; // 99 % → every draw from 1 to 99 is critical
        for (int i = 0; i < 200; i++)
        {
            calculator.defaultDamage(f.Tuftwick, TargetKind.Other);
            Assert.True(calculator.crit);
        }
        Assert.Equal(20, CriticalShot(f.Tuftwick, TargetKind.Other));
    }

    [Fact]
    public void Late_game_damage_never_wraps_to_a_negative_or_small_value()
    {
        // A level-60000 bazooka: ground damage of about 3.6 billion, past a 32-bit integer.
        f.weapons[0].lvl = 60_000;
        content.effectManager.Calculate();
        long ground = f.Kong.CalculateGroundDamage(false, null);
        Assert.InRange(ground, 3_600_000_000L, 3_601_000_000L);
        Assert.Equal(ground, f.Kong.damage);

        f.Kong.rageMode = true;
        long shot = calculator.defaultDamage(f.Kong, TargetKind.Boss);
        // Rage alone doubles 3.6 billion to about 7.2 billion, so the bound holds without any boss
        // bonus.
        Assert.True(shot > 7_000_000_000L, $"shot was {shot}");
        // The statistic keeps the ground damage, not the doubled critical shot.
        Assert.Equal(ground, content.statisticManager.bazookaMaxDamage);
    }
}
