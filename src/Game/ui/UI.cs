using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The HUD and the wallet's pending side. Earners and spenders change the pending amounts (<see cref="addCoins"/>,
/// <see cref="addDiamonds"/>, <see cref="addMana"/>); the counters count them into the balances on real time, a
/// fifth of what is left (plus one) per pass, green up and red down. The affordability tests use balance plus
/// pending, so a purchase never waits for a counter. Also saves the lifetime statistics.
/// </summary>
[Layout("hud")]
public sealed partial class UI : Saveable
{
    public const float CountPass = 0.03f;
    public const float CountingSize = 42f;
    public const float RestingSize = 38f;
    public static readonly Color CountUp = Color.FromRgba(0, 255, 0);
    public static readonly Color CountDown = Color.FromRgba(255, 0, 0);

    public static double addCoins;
    public static int addDiamonds;
    private static int _addMana;
    /// <summary>The fire button (child "Shot").</summary>
    public static GameObject? Shot;
    /// <summary>The dimming overlay (child "PartitionWall").</summary>
    public static GameObject? partitionWall;
    /// <summary>The HUD of the running game, which runs the mana count.</summary>
    public static UI? instance;

    public LevelManager? LvlManager;
    [Part("CoinsValue")] public partial Label coinValue { get; }
    [Part("GemsValue")] public partial Label primeValue { get; }
    [Part("ManaValue")] public partial Label manaValue { get; }
    public StatisticManager? statisticManager;
    public GameEvent? backgroundAudio;
    public GameEvent? backgroundMuteAudio;
    public GameObject? StartUI;
    /// <summary>Raised by every coin earner and spender; the scene answers it with <see cref="countCoins"/>.</summary>
    public GameEvent refreshCoins = GameEvent.Create(nameof(refreshCoins));
    /// <summary>Whether the intro story has been seen, for the music at start.</summary>
    public Func<bool>? movieWasWatching;
    /// <summary>The intro story, shown at the first play of a save.</summary>
    public AnimationMovie? intro;

    /// <summary>Pending mana; writing it starts a count.</summary>
    public static int addMana
    {
        get => _addMana;
        set
        {
            _addMana = value;
            if (EngineObject.Exists(instance) && instance!.isActiveAndEnabled) instance.StartCount(instance.ManaCounts);
        }
    }

    public static bool Buy(double price) => price <= LevelManager.coins + addCoins;

    public static bool BuyPrime(int price) => (long)LevelManager.diamonds + addDiamonds >= price;

    public static bool BuyMana(int price) => (long)LevelManager.mana + _addMana >= price;

    protected override void Awake()
    {
        instance = this;
        base.Awake();
    }

    protected override void Start()
    {
        base.Start();
        LvlManager ??= scene.Find("LevelManager")?.GetComponent<LevelManager>();
        backgroundMuteAudio?.Rais();
        Shot = transform.Find("Shot")?.gameObject ?? Shot;
        Shot?.SetActive(true);
        partitionWall = transform.Find("PartitionWall")?.gameObject ?? partitionWall;
        partitionWall?.SetActive(false);
        // The start screen stands until play, which stops the game meanwhile.
        StartUI?.SetActive(true);
        ConnectMenus();
        WriteCounters();
        if (movieWasWatching?.Invoke() == true) backgroundAudio?.Rais();
    }

    /// <summary>
    /// The start screen's play button: the intro story plays first when the save has not seen it, and hiding the
    /// start screen lets the game run once no screen is left open.
    /// </summary>
    public void playGame()
    {
        startMuteAudio?.Rais();
        closeWindowAudio?.Rais();
        // Shown before the start screen goes, so the game stays stopped for the story.
        intro?.PlayAnimation();
        StartUI?.SetActive(false);
    }

    public void countCoins() => StartCount(CoinCounts);

    public void countPrime() => StartCount(GemCounts);

    private void WriteCounters()
    {
        if (coinValue != null) WriteCoins(coinValue);
        if (primeValue != null) WriteWhole(primeValue, LevelManager.diamonds);
        if (manaValue != null) WriteWhole(manaValue, LevelManager.mana);
    }

    // The counters' texts end in a space before their icon; written into the labels' own characters, so counting
    // makes no strings.
    private static void WriteCoins(Label counter)
    {
        Span<char> text = stackalloc char[Utils.NumberChars + 1];
        int n = Utils.FormatNumber(LevelManager.coins, text);
        text[n] = ' ';
        counter.SetText(text[..(n + 1)]);
    }

    private static void WriteWhole(Label counter, int value)
    {
        Span<char> text = stackalloc char[Utils.NumberChars + 1];
        value.TryFormat(text, out int n, "n0", CultureInfo.CurrentCulture);
        text[n] = ' ';
        counter.SetText(text[..(n + 1)]);
    }

    // One pass of each count: false when nothing is left pending, which ends that count.
    private bool CoinPass()
    {
        double p = addCoins;
        if (p == 0)
        {
            if (LevelManager.coins < 0) LevelManager.coins = 0;
            return false;
        }
        double step = CountStep(p);
        LevelManager.coins += step;
        addCoins -= step;
        if (coinValue != null) WriteCoins(coinValue);
        Show(coinValue, p > 0, addCoins == 0);
        return true;
    }

    private bool PrimePass() => WholePass(ref addDiamonds, ref LevelManager.diamonds, primeValue);

    private bool ManaPass()
    {
        if (WholePass(ref _addMana, ref LevelManager.mana, manaValue)) return true;
        SaveSystem.save();
        return false;
    }

    // Gems and mana count alike, each from its pending amount into its balance.
    private static bool WholePass(ref int pending, ref int balance, Label? counter)
    {
        int p = pending;
        if (p == 0)
        {
            if (balance < 0) balance = 0;
            return false;
        }
        int step = (int)CountStep(p);
        balance = Saturating.Add(balance, step);
        pending -= step;
        if (counter != null) WriteWhole(counter, balance);
        Show(counter, p > 0, pending == 0);
        return true;
    }

    /// <summary>
    /// The signed step of one pass: a fifth of the pending amount plus one, never past it (a fraction of a coin
    /// would otherwise swing back and forth for ever).
    /// </summary>
    public static double CountStep(double pending)
    {
        double size = Math.Floor(Math.Abs(pending) / 5) + 1;
        size = Math.Min(size, Math.Abs(pending));
        return pending > 0 ? size : -size;
    }

    // A counter counting shows green up or red down, a size larger, until the count is done.
    private static void Show(Label? counter, bool up, bool done)
    {
        if (counter == null) return;
        counter.color = up ? CountUp : CountDown;
        counter.fontSize = CountingSize;
        if (!done) return;
        counter.fontSize = RestingSize;
        counter.color = Color.white;
    }

    public override void saveme(SaveData savegame) => statisticManager?.Save(savegame);

    public override void loadme(SaveData savegame) => statisticManager?.Load(savegame);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (instance == this) instance = null;
    }

    /// <summary>A new game starts with nothing pending and no HUD.</summary>
    public static void ResetStatics()
    {
        addCoins = 0;
        addDiamonds = 0;
        _addMana = 0;
        Shot = null;
        partitionWall = null;
        instance = null;
    }
}
