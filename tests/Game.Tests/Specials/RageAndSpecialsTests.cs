/*
 * Covers two rules of the rage meter: specials neither fill it nor gain critical hits from it, and
 * the charge effect cannot push its limit below one shot. The first is played on a field, the
 * second worked out from an army built with a single artifact.
 */
using BananaBastion.Game.Tests.Army;
using BananaBastion.Game.Tests.TestSupport;
using C = BananaBastion.Game.Effect.Category;

namespace BananaBastion.Game.Tests.Specials;

public class RageAndSpecialsTests
{
    [Fact]
    public void Specials_fired_in_rage_neither_charge_the_meter_nor_hit_critically()
    {
        using var game = new SpecialField();
        var zombies = game.StandingZombies();
        var rage = game.world.army.rageMode;
        var kong = game.Kong;
        rage.rageCount = 17;
        kong.rageMode = true;
        float blow = DynamiteManager.BlowDamage(kong.damage, 1, 0f);
        float hit = PoisonrainManager.HitDamage(kong.damage, 1, 0f);

        game.Place(Special.Type.Dynamite);
        game.Place(Special.Type.Poison);
        // At 0.6 s the dynamite's damaging blast and the first poison hit have landed, while the
        // second poison hit is due at 1 s. A critical hit would take more than the plain sum.
        game.AdvanceGameSeconds(0.6);
        foreach (var zombie in zombies) Assert.Equal(SpecialField.Tanky - blow - hit, zombie.health, 0.5f);
        Assert.Equal(17, rage.rageCount);
    }

    [Theory]
    [InlineData(20, 200)]
    [InlineData(100, 1)]
    [InlineData(150, 1)]
    public void The_rage_limit_falls_with_the_charge_effect_but_never_below_one_shot(float percent, int limit)
    {
        var fixture = new ArmyFixture();
        var relic = fixture.AddArtifact(1, false, fixture.Effect(C.EnrageChargeReg, percent));
        var army = fixture.Build();
        relic.lvl = 1;
        // The level is set after the army is built, so the effects must be calculated again before
        // the limit is read.
        army.effectManager.Calculate();
        Assert.Equal(limit, new RageMode { effectManager = army.effectManager }.rageLimit);
    }
}
