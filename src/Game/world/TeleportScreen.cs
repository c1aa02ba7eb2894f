using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The teleport: trades the endless run's progress for mana, more the farther the run went and the stronger the
/// army grew. The ordinary teleport wipes the run; the premium one costs <see cref="PRICE"/> gems and wipes
/// nothing. The offer is worked out each time the screen is shown; the black hole runs the show and calls back.
/// </summary>
[Layout("teleport")]
public sealed partial class TeleportScreen : Component
{
    public const int PRICE = 500;
    /// <summary>The stage exponent, the single-precision 1.04 read as a double.</summary>
    public static readonly double DistanceExponent = 1.04f;
    public const double ArmyShare = 0.16;
    /// <summary>Percent points of artifact all-damage bonus per stage the run starts ahead.</summary>
    public const int PointsPerStage = 5;

    public Clan? clan;
    public LevelManager? levelManager;
    public AttachmentManager? attachmentManager;
    public ArtifactManager? artifactManager;
    public ResqueJaneController? resqueJaneController;
    public EffectManager? effectManager;
    public Blackhole? blackhole;
    public RageMode? rageMode;
    public WeaponManager? weaponManager;
    public GameEventManager? eventManager;
    public StatisticManager? statisticManager;
    [Part] public partial Button btnReset { get; }
    [Part] public partial Button btnVip { get; }
    [Part] public partial Button btnClose { get; }
    [Part] public partial Label price { get; }
    [Part] public partial Label txtDistance { get; }
    [Part] public partial Label txtArmy { get; }
    [Part] public partial Label txtArtifacts { get; }
    [Part] public partial Label txtTotal { get; }
    public GameEvent? eventRefreshUI;
    public GameEvent? eventRefreshCoins;
    public GameEvent? eventRefreshPrime;
    public GameEvent? eventClick;
    public GameEvent? eventClose;
    /// <summary>The labels' formats: the price and each mana figure.</summary>
    public string priceText = "{0}", valueText = "{0}";
    /// <summary>Resets the special attacks' levels.</summary>
    public Action? resetSpecials;

    public int manaDistance;
    public int manaArmy;
    public int manaArtifact;
    /// <summary>The mana shown when the teleport was pressed: what it pays, whatever the wiped run would offer now.</summary>
    public int manaPromised;

    private static TutorialController? tutorial => Singleton<TutorialController>.Instance;

    protected override void Awake()
    {
        btnReset.onClick.AddListener(Teleport);
        btnVip.onClick.AddListener(TeleportVip);
        btnClose.onClick.AddListener(Close);
        price.text = string.Format(CultureInfo.CurrentCulture, priceText, PRICE);
    }

    protected override void OnEnable() => Refresh();

    /// <summary>
    /// Works out the offer for the run as it stands. While a teleport runs the screen keeps showing what it
    /// promised: the run it would work out from is being wiped.
    /// </summary>
    public void Refresh()
    {
        if (teleporting)
        {
            CheckUI();
            return;
        }
        manaDistance = ManaDistance(levelManager?.wave ?? 1);
        manaArmy = ManaArmy(ArmyLevels());
        int total = mana();
        manaArtifact = total - manaArmy - manaDistance;
        Show(txtDistance, manaDistance);
        Show(txtArmy, manaArmy);
        Show(txtArtifacts, manaArtifact);
        txtTotal.text = string.Format(CultureInfo.CurrentCulture, valueText, total);
        CheckUI();
    }

    public static int ManaDistance(int wave) => Nearest(Math.Pow(wave, DistanceExponent));

    public static int ManaArmy(int armyLevels) => Nearest(ArmyShare * armyLevels);

    /// <summary>Distance and army, raised by the mana effect (a fraction).</summary>
    public static int Mana(float manaEffect, int distance, int army) => Nearest((1 + (double)manaEffect) * (distance + army));

    /// <summary>The stage after a teleport: one ahead per five percent points of artifact all-damage, at least 1.</summary>
    public static int NewStage(float allDamagePoints) => Math.Max(1, (int)Math.Floor(allDamagePoints / PointsPerStage));

    public int mana() => Mana(effectManager?.GetValue(Effect.Category.Mana) ?? 0f, manaDistance, manaArmy);

    private int NewStage()
    {
        float points = 0;
        artifactManager?.effectValue.TryGetValue(Effect.Category.AllDmg, out points);
        return NewStage(points);
    }

    private int ArmyLevels()
    {
        int sum = 0;
        if (clan is null) return 0;
        foreach (var type in clan.apeTypes)
            if (!type.IsKong()) sum += type.lvl;
        return sum;
    }

    private static int Nearest(double x) => (int)Math.Round(x, MidpointRounding.ToEven);

    private void Show(Label? label, int value)
    {
        if (label is not null) label.text = value > 0 ? string.Format(CultureInfo.CurrentCulture, valueText, value) : "-";
    }

    private bool teleporting => blackhole is not null && blackhole.running;

    public void CheckUI()
    {
        bool idle = !teleporting;
        btnVip.interactable = idle && UI.BuyPrime(PRICE);
        btnReset.interactable = idle;
    }

    /// <summary>Closes the screen (it slides out); the game runs again once no screen stands.</summary>
    public void Close()
    {
        eventClose?.Rais();
        tutorial?.FinishStep(21);
    }

    /// <summary>The ordinary teleport.</summary>
    public void Teleport()
    {
        if (blackhole is null || blackhole.running) return;
        manaPromised = mana();
        blackhole.gameObject.SetActive(true);
        blackhole.StartTeleport();
        Close();
    }

    /// <summary>
    /// The premium teleport. The gems are taken at the press, so the swallowed Kong always comes back and a
    /// second press cannot pay twice.
    /// </summary>
    public void TeleportVip()
    {
        if (blackhole is null || blackhole.running || !UI.BuyPrime(PRICE)) return;
        manaPromised = mana();
        TrackingController.Instance?.OnSpendGems(TrackingController.SpendKey.TeleportVip, PRICE);
        UI.addDiamonds -= PRICE;
        eventClick?.Rais();
        eventRefreshPrime?.Rais();
        blackhole.gameObject.SetActive(true);
        blackhole.StartVIPTeleport();
        Close();
    }

    /// <summary>Wipes the army: every level back to 0, every ape but the Kong locked again, the row back to the Kong.</summary>
    public void RemoveForTeleport()
    {
        if (clan is null) return;
        LockArmy();
        clan.teleportReset();
    }

    private void LockArmy()
    {
        foreach (var type in clan!.apeTypes)
        {
            type.lvl = 0;
            if (type.IsKong()) continue;
            type.wasReleased = false;
            type.wasBought = false;
            type.CalculateEffects();
        }
    }

    /// <summary>Completes an ordinary teleport: the run's progress is wiped and the mana granted.</summary>
    public void OnReset()
    {
        if (attachmentManager is not null)
            foreach (var attachment in attachmentManager.attachments) attachment.currentValue = 0;
        if (weaponManager is not null)
            foreach (var weapon in weaponManager.weapons) weapon.lvl = 1;
        if (levelManager is not null)
        {
            levelManager.bossLoose = false;
            levelManager.wave = NewStage();
        }
        if (statisticManager is not null) statisticManager.spentCoinsTeleport += LevelManager.coins;
        // Counts the coins down to 0, discarding anything still pending.
        UI.addCoins = -LevelManager.coins;
        eventRefreshCoins?.Rais();
        rageMode?.teleportReset();
        resetSpecials?.Invoke();
        // The old coins stood in the wallet during the show and may have released apes again.
        if (clan is not null) LockArmy();
        clan?.teleportReset();
        ResetAll();
    }

    /// <summary>Completes a premium teleport, already paid for: only the Kong is made anew.</summary>
    public void OnVIP()
    {
        CheckUI();
        clan?.teleportResetVIP();
        ResetAll();
    }

    private void ResetAll()
    {
        if (statisticManager is not null) statisticManager.teleportCount += 1;
        resqueJaneController?.ResetTime();
        eventRefreshUI?.Rais();
        UI.addMana = Saturating.Add(UI.addMana, manaPromised);
        GoalController.ProgressGoal(GoalManager.Goals.UseTeleport, 1);
        tutorial?.FinishStep(21);
        // The screen is hidden by now; the stage flow, always there, keeps the delayed check.
        levelManager?.Invoke(AltarTutorial, 0.5f, realtime: true);
        SaveSystem.save();
        eventManager?.teleport.Rais();
    }

    private void AltarTutorial()
    {
        if (tutorial?.SpecialStep(TutorialController.SpecialSteps.MenuAltar) == true)
            levelManager?.Invoke(PauseForAltar, 0.2f, realtime: true);
    }

    // The altar opened within the delay has finished the hint; the game keeps running.
    private void PauseForAltar()
    {
        if (tutorial?.SpecialFinished(TutorialController.SpecialSteps.MenuAltar) == false) Time.timeScale = 0f;
    }
}
