namespace BananaBastion.Game;

/// <summary>
/// What the army screen does to the army: buys an ape, levels it with coins or for free, promotes it for gems.
/// Every price is read once as one exact value, so the test, the charge and the label never disagree.
/// </summary>
public sealed class ApeShop
{
    public required Clan clan;
    public required RankManager rankManager;
    public required StatisticManager statisticManager;
    public required GameEvent UIrefreshCoins;
    public required GameEvent UIrefreshPrime;
    public GameEvent? newAudio;
    public GameEvent? buyAudio;
    public GameEvent? apePromote;

    /// <summary>
    /// The ape joins the row for its base price (no discount applies to buying). Refused when it was bought
    /// already, so a second click before the card refreshes neither charges nor makes a second unit.
    /// </summary>
    public bool buyApe(ApeType ape)
    {
        if (ape.wasBought || clan.apes.Count >= clan.maxMember || !UI.Buy(ape.costBase)) return false;
        newAudio?.Rais();
        ape.wasBought = true;
        ape.CalculateEffects();
        clan.generateApe(ape);
        UI.addCoins -= ape.costBase;
        saveStatistic(ape, ape.costBase);
        UIrefreshCoins.Rais();
        SaveSystem.save();
        var tutorial = Singleton<TutorialController>.Instance;
        if (tutorial != null && tutorial.currentStep == 5 && !tutorial.stepFinished)
        {
            tutorial.FinishStep(5);
            MenuController.instance?.CloseAll();
        }
        return true;
    }

    /// <summary>The ape's next level for coins; false when the wallet cannot pay it.</summary>
    public bool levelUp(ApeType ape)
    {
        double price = ape.cost;
        if (!UI.Buy(price)) return false;
        buyAudio?.Rais();
        UI.addCoins -= price;
        saveStatistic(ape, price);
        UIrefreshCoins.Rais();
        UpgradeApe(ape);
        return true;
    }

    /// <summary>One level up, paid or not; the damage and firing interval are summed again at once for the fight.</summary>
    public static void UpgradeApe(ApeType ape)
    {
        ape.lvl += 1;
        ape.firerate = ape.firerateMultiplicator;
        ape.CalculateEffects();
        SaveSystem.save();
    }

    /// <summary>The rank the ape can be promoted to next, or none at the top.</summary>
    public Rank? NextRank(ApeType ape) => rankManager.Find(ape.rank + 1);

    /// <summary>Level and gems are enough for the next rank.</summary>
    public bool CanPromote(ApeType ape)
    {
        var next = NextRank(ape);
        return next != null && ape.lvl >= next.level && UI.BuyPrime(next.premium);
    }

    /// <summary>
    /// Promotes the ape one rank for the next rank's gems, or for nothing while the tutorial's Promote hint shows
    /// (the wallet must still hold the price). Saved with the next save.
    /// </summary>
    public bool rankUp(ApeType ape)
    {
        if (!CanPromote(ape)) return false;
        var next = NextRank(ape)!;
        var tutorial = Singleton<TutorialController>.Instance;
        if (tutorial == null || !tutorial.FinishSpecialStep(TutorialController.SpecialSteps.Promote))
        {
            Singleton<TrackingController>.Instance?.OnSpendGems(TrackingController.SpendKey.Promote, next.premium);
            UI.addDiamonds -= next.premium;
        }
        buyAudio?.Rais();
        UIrefreshPrime.Rais();
        ape.rank += 1;
        apePromote?.Rais();
        return true;
    }

    /// <summary>Coins spent on the ape, counted under its id.</summary>
    public void saveStatistic(ApeType ape, double coins) => statisticManager.AddSpentCoinsArmy(ape.id, coins);
}
