/*
 * Grants coins, gems and mana as pending amounts, sets the game speed and triggers three managers,
 * from buttons that Bind wires up. Coins and gems are plain fields, so their refresh events are
 * raised after the add to announce the change; mana needs none, as its property's setter starts
 * the count. The panel hides itself in Awake.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The developer's panel: money, mana, game speed, and the piggy, autofire and coin blessing on demand.</summary>
public sealed class Cheats : Component
{
    public PiggyManager? piggyManager;
    public AutofireManager? autofireManager;
    public CoinBlessingManager? coinBlessingManager;
    public GameEvent? refreshUICoins, refreshDiamonds;

    /// <summary>The panel's buttons, by name, each with what it does.</summary>
    public void Bind(GameObject panel)
    {
        Connect(panel, "btnCredits", () => AddCredits(10000));
        Connect(panel, "btnPremium", () => AddPremium(100));
        Connect(panel, "btnMana", () => AddMana(100));
        Connect(panel, "btnFaster", () => AddTime(1));
        Connect(panel, "btnPiggy", onPiggy);
        Connect(panel, "btnAutofire", OnAutoFire);
        Connect(panel, "btnBlessing", OnCoinBlessing);
        Connect(panel, "btnClose", () => gameObject.SetActive(false));
    }

    private static void Connect(GameObject panel, string button, Action action) => panel.Child<Button>(button).onClick.AddListener(action);

    protected override void Awake() => gameObject.SetActive(false);

    public void AddCredits(int i)
    {
        // Pending coins already count in UI.Buy, so they can be spent before the counter has
        // moved.
        UI.addCoins += i;
        refreshUICoins?.Rais();
    }

    public void AddPremium(int i)
    {
        UI.addDiamonds += i;
        refreshDiamonds?.Rais();
    }

    /// <summary>
    /// The setter starts the count only while an active HUD exists; without one the mana stays
    /// pending.
    /// </summary>
    public static void AddMana(int i) => UI.addMana = UI.addMana + i;

    /// <summary>
    /// Adds to the scale instead of setting it: from 1, two presses of the button give 3.
    /// </summary>
    public void AddTime(int i) => Time.timeScale += i;

    /// <summary>Runs the piggy's flight check now.</summary>
    public void onPiggy()
    {
        if (piggyManager is not null) piggyManager.deltaTime = -1;
    }

    public void OnAutoFire() => autofireManager?.CalcAutofire();

    public void OnCoinBlessing() => coinBlessingManager?.Calc();
}
