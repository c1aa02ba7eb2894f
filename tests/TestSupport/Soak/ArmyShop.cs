using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// How the soak's player spends: the cheapest thing on offer, again and again while the wallet allows, pressed on
/// the screens as a player would (the army screen's buy and level-up buttons, the bazooka card's upgrade), each
/// screen opened by its menu button and closed by the back key at the end. Every attachment offer is answered with
/// its first card, and every ape that can be promoted is, through its card and the rank panel. A player who weighs
/// the prices (<see cref="BuyBestValue"/>) buys instead the upgrade that adds the most damage per coin.
/// </summary>
public sealed class ArmyShop
{
    public static readonly string ArmyScreen = MenuTable.shop.view;
    public static readonly string BazookaScreen = MenuTable.primary.view;
    /// <summary>Long enough for a card to read the wallet again after a change (it waits 0.1 s).</summary>
    private const double CardRefresh = 0.12;

    private readonly GameWorld world;
    private readonly HeadlessHost? host;

    /// <summary>A player without hands (no <paramref name="host"/>) buys nothing.</summary>
    public ArmyShop(GameWorld world, HeadlessHost? host)
    {
        this.world = world;
        this.host = host;
    }

    public int apesBought { get; private set; }
    public int apeLevels { get; private set; }
    public int weaponLevels { get; private set; }
    public int promotions { get; private set; }
    public int attachmentsTaken { get; private set; }

    private Clan clan => world.army.clan;
    private ScreenRegistry screens => world.screens;

    /// <summary>Buys the cheapest thing on offer, again and again, while the wallet allows; the number bought.</summary>
    public int BuyAllAffordable()
    {
        if (host is null) return 0;
        int bought = 0;
        // Each purchase raises the next price, so the loop ends; the cap guards a price that never rises.
        while (bought < 200 && BuyCheapest())
        {
            bought++;
            TakeOffers();
        }
        Promote();
        CloseScreens();
        return bought;
    }

    /// <summary>
    /// Buys the affordable upgrade (an ape, an ape's level, the bazooka's level) that adds the most damage per second
    /// for each coin, again and again until none it can afford adds any; the number bought. Promotes no ape.
    /// </summary>
    public int BuyBestValue()
    {
        if (host is null) return 0;
        int bought = 0;
        // An upgrade whose button does not take the press now (its card not refreshed yet, a row full) is passed over
        // for the next best, so one stuck card does not stop the shopping.
        var refused = new HashSet<ApeType>();
        while (bought < 200)
        {
            var best = BestValue(refused);
            if (best is null) break;
            if (!Buy(best.Value.ape, best.Value.purchase))
            {
                refused.Add(best.Value.ape);
                continue;
            }
            bought++;
            TakeOffers();
        }
        CloseScreens();
        return bought;
    }

    /// <summary>The army's damage per second as the cards count it: each ape's shot over its firing interval.</summary>
    public double Power()
    {
        double sum = 0;
        foreach (var type in clan.apeTypes)
            if (type.IsKong() || type.wasBought) sum += PerSecond(type, type.CalculateDamageWithEffects(false, null));
        return sum;
    }

    private static double PerSecond(ApeType type, long damage) => type.firerate > 0f ? damage / (double)type.firerate : damage;

    private (ApeType ape, bool purchase)? BestValue(HashSet<ApeType> refused)
    {
        ApeType? bestApe = null;
        bool bestIsPurchase = false;
        double bestValue = 0;
        foreach (var type in clan.apeTypes)
        {
            if (refused.Contains(type)) continue;
            bool purchase = !type.IsKong() && !type.wasBought;
            if (purchase && (!type.wasReleased || clan.apes.Count >= clan.maxMember)) continue;
            if (type.IsKong() && type.weapon is null) continue;
            double price = purchase ? type.costBase : type.cost;
            if (price <= 0 || !UI.Buy(price)) continue;
            long now = type.CalculateDamageWithEffects(false, null);
            double gain = purchase ? PerSecond(type, now) : PerSecond(type, type.CalculateDamageWithEffects(true, null)) - PerSecond(type, now);
            if (gain <= 0 || gain / price <= bestValue) continue;
            (bestValue, bestApe, bestIsPurchase) = (gain / price, type, purchase);
        }
        return bestApe is null ? null : (bestApe, bestIsPurchase);
    }

    private bool Buy(ApeType ape, bool purchase)
    {
        if (ape.IsKong()) return UpgradeWeapon(ape.weapon!);
        return purchase ? BuyApe(ape) : LevelUp(ape);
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
        if (bestApe.IsKong()) return bestApe.weapon is not null && UpgradeWeapon(bestApe.weapon);
        return bestIsPurchase ? BuyApe(bestApe) : LevelUp(bestApe);
    }

    private bool BuyApe(ApeType type)
    {
        var card = ArmyCard(type);
        if (card is null || !Press(card, card.buy)) return false;
        if (!type.wasBought) return false;
        apesBought++;
        return true;
    }

    private bool LevelUp(ApeType type)
    {
        int before = type.lvl;
        var card = ArmyCard(type);
        if (card is null || !Press(card, card.upgrade) || type.lvl == before) return false;
        apeLevels++;
        return true;
    }

    private bool UpgradeWeapon(Weapon weapon)
    {
        int before = weapon.lvl;
        if (!Open(BazookaScreen, world.ui.primary)) return false;
        var card = screens.Get(BazookaScreen).GetComponent<PrimaryShop>()!.cards.Find(c => c.weapon == weapon);
        if (card is null || !Press(card, card.btnUpgrade) || weapon.lvl == before) return false;
        weaponLevels++;
        return true;
    }

    /// <summary>The ape's card on the army screen, opened if it was not.</summary>
    private ApeButton? ArmyCard(ApeType type)
    {
        if (!Open(ArmyScreen, world.ui.shop)) return null;
        return screens.Get(ArmyScreen).GetComponent<AllApes>()!.apeButtons.Find(c => c.ape == type);
    }

    /// <summary>Brings the card into view and presses the button once it is shown and pressable.</summary>
    private bool Press(Component card, Button? button)
    {
        if (button is null) return false;
        if (!button.isActiveAndEnabled || !button.IsInteractable()) host!.AdvanceRealSeconds(CardRefresh, ScreenInput.Frame);
        if (!button.isActiveAndEnabled || !button.IsInteractable()) return false;
        host!.ScrollIntoView(card);
        host!.Click(button);
        return true;
    }

    private bool Open(string screen, Button? menuButton)
    {
        if (screens.IsOpen(screen)) return true;
        if (menuButton is null || !menuButton.isActiveAndEnabled) return false;
        host!.Click(menuButton);
        host!.AdvanceRealSeconds(CardRefresh, ScreenInput.Frame);
        return screens.IsOpen(screen);
    }

    /// <summary>Takes the first card of every attachment offer that is up.</summary>
    private void TakeOffers()
    {
        var chooser = world.shops.attachmentChooser;
        while (chooser.canChoose && chooser.plates.Count > 0)
        {
            // The offer slides in first, and out again after the take.
            host!.AdvanceRealSeconds(PopUpController.ToggleSeconds * 2 + 0.05, ScreenInput.Frame);
            host.Click(chooser.plates[0].btn!);
            if (chooser.canChoose) throw new SoakFailure("Tapping an attachment card did not take the offer.");
            attachmentsTaken++;
            host.AdvanceRealSeconds(PopUpController.ToggleSeconds * 2 + 0.05, ScreenInput.Frame);
        }
    }

    /// <summary>Every bought ape whose level and the gems allow it is promoted: its card selects it, the panel promotes.</summary>
    private void Promote()
    {
        var ranks = world.content.army.rankManager;
        foreach (var type in clan.apeTypes)
        {
            var next = ranks.Find(type.rank + 1);
            if (!type.wasBought || next is null || type.lvl < next.level || !UI.BuyPrime(next.premium)) continue;
            var card = ArmyCard(type);
            if (card is null || !Press(card, card.rankButton)) continue;
            var panel = screens.Get(ArmyScreen).GetComponent<ApeCart>()!;
            int rank = type.rank;
            if (Press(panel, panel.btn) && type.rank == rank + 1) promotions++;
        }
    }

    private void CloseScreens()
    {
        if (screens.IsOpen(ArmyScreen) || screens.IsOpen(BazookaScreen)) host!.Press(Key.Escape);
    }
}
