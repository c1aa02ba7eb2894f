/*
 * Pins the numbers behind the specials without starting a TestGame: prices, upgrade texts,
 * cooldowns, damage and durations. Make builds a bare Special for the tests that read its
 * properties, while damage and durations come from static formulas called directly with level and
 * effect as arguments. The cooldown test adds an army fixture, because a cooldown is read through
 * an effect manager. The last test leaves made-up values behind and loads the shipped content,
 * checking that it stays inside the limits the price formula needs.
 */
using BananaBastion.Engine;
using BananaBastion.Game.Tests.Army;
using C = BananaBastion.Game.Effect.Category;

namespace BananaBastion.Game.Tests.Specials;

public class SpecialNumbersTests
{
    /// <summary>
    /// Leaves effectManager unset, so a test that reads durationCooldown must assign one first, as
    /// the cooldown test does.
    /// </summary>
    private static Special Make(Special.Type type, int cost = 100, float coolDown = 60)
    {
        var special = new Special { type = type, cost = cost, coolDown = coolDown };
        special.SetName("special_" + (int)type + "_" + type);
        return special;
    }

    [Fact]
    public void Prices_double_from_the_base_price_at_each_level_up_to_the_step_from_nine_to_ten()
    {
        var special = Make(Special.Type.Poison, cost: 100);
        var prices = new List<int>();
        // The special's own level is the loop counter, so price is read afresh at levels 1 to 9.
        // It follows cost × 2^(lvl − 1): at level 9 that is 100 × 256 = 25600.
        for (special.lvl = 1; special.lvl <= 9; special.lvl++) prices.Add(special.price);
        Assert.Equal(new[] { 100, 200, 400, 800, 1600, 3200, 6400, 12800, 25600 }, prices);

        // A base price that would pass the largest int stops there instead of turning negative.
        var dear = Make(Special.Type.Poison, cost: int.MaxValue / 4);
        // A quarter of the largest int still fits when multiplied by 4 at level 3, but passes the
        // range from level 4 on; level 9 would need a factor of 256.
        dear.lvl = 9;
        Assert.Equal(int.MaxValue, dear.price);
    }

    /// <summary>
    /// The figures grow linearly with the level: poison 1000% × lvl, dynamite 10000% × lvl, freeze
    /// 3 × lvl + 2 seconds and shrink 4 × lvl + 4. Level 10 therefore gives 32 and 44 seconds.
    /// </summary>
    [Theory]
    [InlineData(Special.Type.Poison, 1, "1000% Bazooka Dmg for 10 seconds")]
    [InlineData(Special.Type.Poison, 3, "3000% Bazooka Dmg for 10 seconds")]
    [InlineData(Special.Type.Freeze, 1, "Freeze all Enemies for 5 seconds")]
    [InlineData(Special.Type.Freeze, 10, "Freeze all Enemies for 32 seconds")]
    [InlineData(Special.Type.Shrink, 1, "Shrink all Enemies for 8 seconds")]
    [InlineData(Special.Type.Shrink, 10, "Shrink all Enemies for 44 seconds")]
    [InlineData(Special.Type.Dynamite, 2, "20000% Bazooka Dmg")]
    public void Each_upgrade_row_tells_what_its_level_does(Special.Type type, int lvl, string text)
    {
        var special = Make(type);
        special.lvl = lvl;
        Assert.Equal(text, special.description);
    }

    [Fact]
    public void The_cooldown_effect_of_its_own_kind_shortens_a_cooldown_and_is_read_afresh()
    {
        var fixture = new ArmyFixture();
        var relic = fixture.AddArtifact(6, false, fixture.Effect(C.CooldownSpecialFreeze, 25), fixture.Effect(C.CooldownSpecialPoison, 50));
        var army = fixture.Build();
        var freeze = Make(Special.Type.Freeze, coolDown: 60);
        var shrink = Make(Special.Type.Shrink, coolDown: 60);
        freeze.effectManager = shrink.effectManager = army.effectManager;
        Assert.Equal(60, freeze.durationCooldown, 5);

        relic.lvl = 1; // grants the first of its effects
        // The new relic level reaches the cooldown through this recalculation. The 25 counts as a
        // percentage taken off, 60 × (1 − 0.25) = 45, and the same Special object shows it without
        // being rebuilt. Shrink keeps its 60 because the effect belongs to freeze.
        army.effectManager.Calculate();
        Assert.Equal(45, freeze.durationCooldown, 4);
        Assert.Equal(60, shrink.durationCooldown, 5);
    }

    /// <summary>
    /// The effect is a fraction added to one: 200 × 10 × 2 × (1 + 0.5) = 6000.
    /// </summary>
    [Theory]
    [InlineData(50, 3, 0f, 1500f)]
    [InlineData(200, 1, 0f, 2000f)]
    [InlineData(200, 2, 0.5f, 6000f)]
    public void A_poison_hit_is_ten_kong_shots_per_level_raised_by_the_poison_effect(long kong, int lvl, float effect, float hit) =>
        Assert.Equal(hit, PoisonrainManager.HitDamage(kong, lvl, effect));

    /// <summary>
    /// Worked through: 200 × 100 × 2 × 1.1 = 44000. The comparison rounds to one decimal because
    /// 0.1f has no exact binary value.
    /// </summary>
    [Theory]
    [InlineData(200, 2, 0.1f, 44000f)]
    [InlineData(200, 1, 0f, 20000f)]
    public void The_dynamite_blow_is_a_hundred_kong_shots_per_level_raised_by_the_dynamite_effect(long kong, int lvl, float effect, float blow) =>
        Assert.Equal(blow, DynamiteManager.BlowDamage(kong, lvl, effect), 1);

    [Fact]
    public void Late_game_damage_products_stop_at_the_largest_number_instead_of_turning_into_a_heal()
    {
        // 300 000 000 × 10 × 10 passes the 32-bit range; 1e17 × 1000 passes even 64 bits.
        Assert.Equal(3e10f, PoisonrainManager.HitDamage(300_000_000, 10, 0f), 1e4f);
        Assert.Equal((float)long.MaxValue, DynamiteManager.BlowDamage(100_000_000_000_000_000, 10, 0f));
        // Checks the sign alone: a wrapped product could turn negative, and negative damage would
        // add health.
        Assert.True(PoisonrainManager.HitDamage(long.MaxValue, 10, 0.5f) > 0);
    }

    /// <summary>
    /// The effect stretches the whole duration, the fixed two seconds included: (3 × 4 + 2) × 1.25
    /// = 17.5.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 5f)]
    [InlineData(10, 0f, 32f)]
    [InlineData(4, 0.25f, 17.5f)]
    public void Ice_holds_three_seconds_per_level_and_two_more_longer_with_the_freeze_effect(int lvl, float effect, float seconds) =>
        Assert.Equal(seconds, Freeze.FreezeSeconds(lvl, effect), 4);

    /// <summary>
    /// Here too the effect covers the fixed part: (4 × 2 + 4) × 1.5 = 18.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 8f)]
    [InlineData(10, 0f, 44f)]
    [InlineData(2, 0.5f, 18f)]
    public void Zombies_stay_small_four_seconds_per_level_and_four_more_longer_with_the_shrink_effect(int lvl, float effect, float seconds) =>
        Assert.Equal(seconds, Minimize.ShrinkSeconds(lvl, effect), 4);

    [Fact]
    public void The_shipped_specials_are_the_four_kinds_unlocking_one_after_another_with_sound_prices()
    {
        var library = new ContentLibrary(ContentLibrary.FindRoot());
        Assert.Empty(library.ValidateAll(new Dictionary<string, System.Type>
        {
            ["Special"] = typeof(Special), ["GravityWell"] = typeof(GravityWell),
            ["Particles"] = typeof(ParticleSettings), ["Clips"] = typeof(FrameAnimatorController),
        }));
        foreach (var clip in library.LoadAll<FrameAnimatorController>("Clips")) Assert.Empty(clip.FindProblems());
        var specials = library.LoadAll<Special>("Special");
        Assert.Equal(new[] { Special.Type.Poison, Special.Type.Freeze, Special.Type.Shrink, Special.Type.Dynamite }, specials.Select(s => s.type));
        // Ids must equal the enum's numbers, so reordering Special.Type without changing the
        // content fails here.
        Assert.Equal(specials.Select(s => s.id), specials.Select(s => (int)s.type));
        Assert.Equal(4, specials.Select(s => s.releaseLevel).Distinct().Count());
        foreach (var special in specials)
        {
            Assert.InRange(special.coolDown, 10, 600);
            special.lvl = 9;
            // Level 9 has the dearest price, 256 times the cost. The upper bound stops one short
            // of int.MaxValue because a capped price equals exactly that, so a cost above
            // 8,388,607 fails.
            Assert.InRange(special.price, special.cost, int.MaxValue - 1);
        }
    }
}
