/*
 * Fires in a fresh game until a shot is no crit, then checks that its damage is the ground damage
 * times 1.05, the Coconut's loaded bonus.
 */
using BananaBastion.Game.Tests.Fight;
using C = BananaBastion.Game.Effect.Category;

namespace BananaBastion.Game.Tests.Fruit;

[Collection("Serial")]
public sealed class FreshGameFruitTests : FightScene
{
    [Fact]
    public void A_fresh_games_first_shot_carries_the_loaded_coconuts_bonus()
    {
        var kong = Kong.ape!;
        Assert.Equal(1, kong.ammo);
        // The Coconut at level 1, loaded: the bazooka hits 5 % harder.
        Assert.Equal(0.05f, army.effectManager.GetValue(C.BazookaDmg), 5);
        long ground = kong.CalculateGroundDamage(false, null);
        Zombie(FireLineX - 2f, 0, 1_000_000);

        Bullet? first = null;
        // A crit would not match the expected damage, so up to 20 shots are tried. Clearing the
        // bullets in flight first makes the one found the new shot.
        for (int i = 0; i < 20 && (first == null || first.crit); i++)
        {
            foreach (var b in Flying()) b.gameObject.SetActive(false);
            TapFire();
            host.AdvanceGameSeconds(0.2);
            first = Flying().FirstOrDefault();
        }
        Assert.NotNull(first);
        Assert.False(first.crit);
        Assert.Equal((long)MathF.Round(ground * 1.05f), first.damage);
    }
}
