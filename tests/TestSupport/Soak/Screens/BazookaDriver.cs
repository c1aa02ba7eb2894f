/*
 * Picks a weapon by comparing the Kong's computed damage per card, presses that card's button, and
 * throws a SoakFailure if the Kong's weapon did not change to it; Use needs the screen Open
 * brought up.
 */
namespace BananaBastion.Game.Tests.Soak;

/// <summary>The bazooka screen: opened by its menu button, the weapon that hits hardest equipped by its card, closed by the back key.</summary>
public sealed class BazookaDriver : IScreenDriver
{
    public string screenName => ArmyShop.BazookaScreen;

    public bool Open(ScreenVisit visit)
    {
        visit.Click(visit.world.ui.primary!);
        return visit.screens.IsOpen(screenName);
    }

    public void Use(ScreenVisit visit)
    {
        var shop = visit.screens.Get(screenName).GetComponent<PrimaryShop>()!;
        var kong = visit.world.content.army.kong!;
        WeaponUpgrade? best = null;
        long bestDamage = kong.CalculateDamageWithEffects(false, null);
        foreach (var card in shop.cards)
        {
            long damage = kong.CalculateDamageWithEffects(false, card.weapon);
            // Strictly greater, so a tie keeps the earlier choice: from a starting figure of 100,
            // cards of 100, 150 and 150 give the first 150, and with none above 100 nothing is
            // pressed.
            if (damage > bestDamage) (best, bestDamage) = (card, damage);
        }
        if (best is null) return;
        visit.host.ScrollIntoView(best);
        visit.Click(best.btnActivate!);
        if (kong.weapon != best.weapon) throw new SoakFailure($"Equipping the {best.weapon!.name} by its card did not arm the Kong with it.");
    }

    public void Close(ScreenVisit visit) => visit.Escape();
}
