namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// What the army screen and the bazooka card do when the player buys: there are no such screens in the scene yet,
/// so these are the operations their buttons run (buy an ape, level an ape up with coins, level the Kong's weapon
/// up with coins), each gated by <see cref="UI.Buy"/> and paid through the pending coins like every spender.
/// </summary>
public sealed class ArmyShop
{
    private readonly GameWorld world;

    public ArmyShop(GameWorld world) { this.world = world; }

    public int apesBought { get; private set; }
    public int apeLevels { get; private set; }
    public int weaponLevels { get; private set; }
    public double coinsSpent { get; private set; }

    private Clan clan => world.army.clan;
    private StatisticManager statistics => world.statisticManager;

    /// <summary>Buys the cheapest thing on offer, again and again, while the wallet allows; the number bought.</summary>
    public int BuyAllAffordable()
    {
        int bought = 0;
        // Each purchase raises the next price, so the loop ends; the cap guards a price that never rises.
        while (bought < 200 && BuyCheapest()) bought++;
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
            if (purchase && (!type.wasReleased || clan.Member >= clan.maxMember)) continue;
            double price = purchase ? type.costBase : LevelPrice(type);
            if (price < best)
            {
                (best, bestApe, bestIsPurchase) = (price, type, purchase);
            }
        }
        if (bestApe is null || !UI.Buy(best)) return false;
        if (bestIsPurchase) BuyApe(bestApe);
        else if (bestApe.IsKong() && bestApe.weapon is not null) UpgradeWeapon(bestApe, bestApe.weapon);
        else LevelUp(bestApe);
        return true;
    }

    // The card passes the price through a float before paying it.
    private static double LevelPrice(ApeType type) => (float)type.cost;

    /// <summary>The army card's buy: the ape joins the row, the base cost is paid, the game is saved.</summary>
    public void BuyApe(ApeType type)
    {
        type.wasBought = true;
        type.CalculateEffects();
        clan.generateApe(type);
        Pay(type.costBase);
        statistics.AddSpentCoinsArmy(type.id, type.costBase);
        world.events.refreshCoins.Rais();
        SaveSystem.save();
        apesBought++;
    }

    /// <summary>The army card's level-up with coins, then one level up.</summary>
    public void LevelUp(ApeType type)
    {
        double price = LevelPrice(type);
        Pay(price);
        statistics.AddSpentCoinsArmy(type.id, price);
        world.events.refreshCoins.Rais();
        type.lvl += 1;
        type.firerate = type.firerateMultiplicator;
        SaveSystem.save();
        apeLevels++;
    }

    /// <summary>The bazooka card's upgrade with coins, then one weapon level up.</summary>
    public void UpgradeWeapon(ApeType kong, Weapon weapon)
    {
        double price = weapon.cost;
        Pay(price);
        statistics.spentCoinsBazooka += price;
        weapon.lvl += 1;
        statistics.bazookaMaxLevel = Math.Max(statistics.bazookaMaxLevel, weapon.lvl);
        kong.CalculateEffects();
        world.events.refreshCoins.Rais();
        SaveSystem.save();
        weaponLevels++;
    }

    private void Pay(double price)
    {
        UI.addCoins -= price;
        coinsSpent += price;
    }
}
