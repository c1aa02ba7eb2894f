namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// How the soak's player spends: the cheapest thing on offer, again and again while the wallet allows, through the
/// game's own shops (the army screen's buy and level-up, the bazooka card's upgrade); every attachment offer is
/// answered with its first card, and every ape that can be promoted is.
/// </summary>
public sealed class ArmyShop
{
    private readonly GameWorld world;

    public ArmyShop(GameWorld world) { this.world = world; }

    public int apesBought { get; private set; }
    public int apeLevels { get; private set; }
    public int weaponLevels { get; private set; }
    public int promotions { get; private set; }
    public int attachmentsTaken { get; private set; }

    private Clan clan => world.army.clan;
    private ShopsBuilder.Shops shops => world.shops;

    /// <summary>Buys the cheapest thing on offer, again and again, while the wallet allows; the number bought.</summary>
    public int BuyAllAffordable()
    {
        int bought = 0;
        // Each purchase raises the next price, so the loop ends; the cap guards a price that never rises.
        while (bought < 200 && BuyCheapest())
        {
            bought++;
            TakeOffers();
        }
        Promote();
        return bought;
    }

    private bool BuyCheapest()
    {
        ApeType? bestApe = null;
        bool bestIsPurchase = false;
        double best = double.MaxValue;
        foreach (var type in clan.apeTypes)
        {
            bool purchase = !type.IsKong() && !type.wasBought;
            if (purchase && (!type.wasReleased || clan.apes.Count >= clan.maxMember)) continue;
            double price = purchase ? type.costBase : type.cost;
            if (price < best) (best, bestApe, bestIsPurchase) = (price, type, purchase);
        }
        if (bestApe is null || !UI.Buy(best)) return false;
        if (bestIsPurchase)
        {
            if (!shops.apeShop.buyApe(bestApe)) return false;
            apesBought++;
        }
        else if (bestApe.IsKong() && bestApe.weapon is not null)
        {
            if (!shops.weaponShop.Upgrade(bestApe.weapon)) return false;
            weaponLevels++;
        }
        else
        {
            if (!shops.apeShop.levelUp(bestApe)) return false;
            apeLevels++;
        }
        return true;
    }

    private void TakeOffers()
    {
        var chooser = shops.attachmentChooser;
        while (chooser.canChoose && chooser.Choose(chooser.offered[0])) attachmentsTaken++;
    }

    private void Promote()
    {
        foreach (var type in clan.apeTypes)
            if (type.wasBought && shops.apeShop.rankUp(type)) promotions++;
    }
}
