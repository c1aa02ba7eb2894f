/*
 * Checks the apes beside the Kong: when they are released for sale, how they return from a save,
 * that they fire, and how the damage numbers over a zombie look. The tests change the ape types or
 * the balance directly and let the scene's clock do the rest. The number tests call generateDamage
 * on a placed zombie and read newCount, which holds the latest number shown.
 */
using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Fight;

[Collection("Serial")]
public sealed class ArmyRowTests : FightScene
{
    private ApeType Type(int id) => troops.clan.apeTypes[id];

    [Fact]
    public void An_ape_is_released_within_02_s_of_the_balance_passing_its_price_and_stays_released()
    {
        var bubbles = Type(1);
        // Long enough for more than two checks at 0.2 s, so the ape stays unreleased because of
        // the balance and not for want of time.
        host.AdvanceGameSeconds(0.5);
        Assert.False(bubbles.wasReleased);
        LevelManager.coins = bubbles.cost + 1;
        host.AdvanceGameSeconds(0.2);
        Assert.True(bubbles.wasReleased);
        LevelManager.coins = 0;
        host.AdvanceGameSeconds(0.5);
        Assert.True(bubbles.wasReleased);
    }

    [Fact]
    public void The_army_comes_back_from_the_save_within_the_row_limit()
    {
        for (int id = 1; id <= 3; id++) Type(id).wasBought = true;
        Type(2).lvl = 7;
        // A saved rank of 0 must come back as 1, as asserted after the restart.
        Type(3).rank = 0;
        SaveSystem.save();

        // The limit has to be in place before the file loads. With the Kong there are four
        // candidates for three places, so ape 3 is not made, yet it remains bought.
        Restart(beforeLoad: w => w.army.clan.maxMember = 3);

        var made = troops.clan.apes.ConvertAll(a => a.ape!.id);
        Assert.Equal(new[] { 0, 1, 2 }, made);
        Assert.Equal(7, Type(2).lvl);
        Assert.Equal(1, Type(3).rank);
        Assert.True(Type(3).wasBought);
    }

    [Fact]
    public void An_ordinary_ape_fires_by_itself_with_its_own_fruit()
    {
        var bubbles = Type(1);
        bubbles.wasBought = true;
        Assert.NotNull(troops.clan.generateApe(bubbles));
        var zombie = Zombie(FireLineX - 1f, bubbles.shotPosition.Y, 1_000_000);
        // Two firing intervals and a margin leave time for a shot to be thrown and to land.
        host.AdvanceGameSeconds(bubbles.firerate * 2 + 0.5);
        Assert.True(zombie.health < 1_000_000);
        Assert.Equal(bubbles.defaultAmmo!.id, bubbles.ammo);
    }

    /// <summary>
    /// The first flag picks the colour pair and the second the crit colour within it. An ordinary
    /// ape's crit without rage stays at scale 1, while the Kong's crit in rage is shown at scale 2.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 255, 255, 255, 1f)]
    [InlineData(true, true, true, 251, 74, 72, 2f)]
    [InlineData(false, false, false, 239, 213, 99, 1f)]
    [InlineData(false, true, false, 239, 101, 99, 1f)]
    public void Damage_numbers_are_coloured_and_sized_by_shooter_crit_and_rage(bool kong, bool crit, bool rage,
        byte r, byte g, byte b, float scale)
    {
        var shooter = kong ? Kong : troops.clan.generateApe(Type(1))!;
        shooter.ape!.rageMode = rage;
        var zombie = Zombie(2, 0, 1000);
        zombie.dc!.generateDamage(12, crit, shooter);

        var label = zombie.dc.newCount!.GetComponentInChildren<Label>()!;
        Assert.Equal(Color.FromRgba(r, g, b), label.color);
        Assert.Equal(new Vector3(scale, scale, 1), label.transform.localScale);
        Assert.Equal("12", label.text);
        Assert.Equal(0, zombie.dc.damageSequence);
    }

    [Fact]
    public void A_special_shows_white_and_no_damage_shows_nothing()
    {
        var zombie = Zombie(2, 0, 1000);
        // This has to come first: once a number has been shown, newCount would no longer be null.
        zombie.dc!.generateDamage(0, false, null);
        Assert.Null(zombie.dc.newCount);
        zombie.dc.generateDamage(5, false, null);
        Assert.Equal(Color.white, zombie.dc.newCount!.GetComponentInChildren<Label>()!.color);
    }

    [Fact]
    public void Numbers_shown_together_sit_right_left_and_centre()
    {
        var zombie = Zombie(2, 0, 1000);
        var xs = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            zombie.dc!.generateDamage(1, false, null);
            // Read inside the loop, because the next call puts a new number in newCount.
            xs.Add(zombie.dc.newCount!.GetComponent<DamageCountAnim>()!.rectTransform!.anchoredPosition.X);
        }
        Assert.InRange(xs[0], 80, 110);
        Assert.InRange(xs[1], -110, -80);
        Assert.Equal(0, xs[2]);
    }
}
