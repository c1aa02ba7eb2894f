/*
 * Puts test amounts and effects into the running game from a panel of buttons. OnBind ties each
 * button to a method here, and Awake hides the panel, so other code has to activate it. Money goes
 * into the pending amounts of UI, not the balances, so it is counted in like ordinary earnings.
 * The manager and event references are optional: a button whose reference is null does nothing, or
 * adds its amount without raising the event.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The developer's panel: money, mana, game speed, and the piggy, autofire and coin blessing on demand.</summary>
[Layout("cheats")]
public sealed partial class Cheats : Component
{
    public PiggyManager? piggyManager;
    public AutofireManager? autofireManager;
    public CoinBlessingManager? coinBlessingManager;
    public GameEvent? refreshUICoins, refreshDiamonds;

    [Part] private partial Button btnCredits { get; }
    [Part] private partial Button btnPremium { get; }
    [Part] private partial Button btnMana { get; }
    [Part] private partial Button btnFaster { get; }
    [Part] private partial Button btnPiggy { get; }
    [Part] private partial Button btnAutofire { get; }
    [Part] private partial Button btnBlessing { get; }
    [Part] private partial Button btnClose { get; }

    /// <summary>Each of the panel's buttons with what it does.</summary>
    partial void OnBind(GameObject root)
    {
        btnCredits.onClick.AddListener(() => AddCredits(10000));
        btnPremium.onClick.AddListener(() => AddPremium(100));
        btnMana.onClick.AddListener(() => AddMana(100));
        btnFaster.onClick.AddListener(() => AddTime(1));
        btnPiggy.onClick.AddListener(onPiggy);
        btnAutofire.onClick.AddListener(OnAutoFire);
        btnBlessing.onClick.AddListener(OnCoinBlessing);
        btnClose.onClick.AddListener(() => gameObject.SetActive(false));
    }

    protected override void Awake() => gameObject.SetActive(false);

    public void AddCredits(int i)
    {
        // addCoins is a plain field, so writing it starts no count; the event raised next has to.
        UI.addCoins += i;
        refreshUICoins?.Rais();
    }

    public void AddPremium(int i)
    {
        UI.addDiamonds = Saturating.Add(UI.addDiamonds, i);
        refreshDiamonds?.Rais();
    }

    /// <summary>
    /// Needs no event, because the addMana setter starts the count itself while a HUD is active.
    /// </summary>
    public static void AddMana(int i) => UI.addMana = Saturating.Add(UI.addMana, i);

    /// <summary>
    /// Adds to the current speed: from 1, two presses give 3.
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
