using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The Jane rescue: past stage 300 a rescue clock runs in game time while the endless run plays, and the big boss
/// of each thousand-stage block pays chests by how little the clock shows, each tier once per block. Keeps one row
/// of paid tiers per block, the clock and whether the event is open; dims the altar button until the first teleport.
/// </summary>
[Layout("beyond")]
public sealed partial class ResqueJaneController : Saveable
{
    public const int LEVEL = 300;
    /// <summary>The tutorial step after which the clock may run.</summary>
    public const int TutorialStep = 22;
    public const float UIRefresh = 0.1f;

    /// <summary>The clock limits of tiers 1 to 4, in seconds: one hour, two hours, twelve hours, a day.</summary>
    public static readonly double[] TierLimits = [0, 3600, 7200, 43200, 86400];

    [Part] public partial GameObject btnResque { get; }
    [Part("JaneButton")] public partial Button btnOpen { get; }
    [Part] public partial Label countdown { get; }
    /// <summary>"Available from Stage {0}!"</summary>
    public string unlockText = "";
    public GameEvent? eventOpen;
    public LevelManager? levelManager;
    /// <summary>The altar menu button, dimmed until the first teleport.</summary>
    public GameObject? altar;
    public bool janeRelease;
    public ChestManager? chestManager;
    public StatisticManager? statisticManager;
    public double time;
    public GameEvent teleportUpdate = GameEvent.Create(nameof(teleportUpdate));
    public double ui = 1;
    public bool altarActive;
    private float altarAlpha = -1f;
    /// <summary>Record k belongs to the big boss of stage (k + 1) × 1000; entries 1 to 4 mark tiers already paid.</summary>
    public readonly List<int[]> chests = new();

    public int teleports => statisticManager?.teleportCount ?? 0;

    private int wave => levelManager?.wave ?? 1;
    private bool infinite => levelManager?.infinite ?? true;
    private static int tutorialStep => Singleton<TutorialController>.Instance?.currentStep ?? 0;

    protected override void Awake()
    {
        base.Awake();
        altarActive = false;
        if (chestManager is not null) chestManager.resqueJaneController = this;
    }

    /// <summary>The Jane button with its clock on the battle screen; made after the savers, so bound later.</summary>
    partial void OnBind(GameObject root)
    {
        btnOpen.onClick.AddListener(OpenJane);
        RefreshUI();
    }

    // A block's record is made when it is first looked up, not here: a save far along would otherwise make one
    // per block passed before the first stage could start.
    protected override void Start() => RefreshUI();

    // The savers wake before the battle screen's buttons are placed; binding shows the button.
    protected override void OnEnable()
    {
        if (isBound) btnOpen.gameObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (isBound) btnOpen.gameObject.SetActive(false);
    }

    public void OpenJane()
    {
        if (wave > LEVEL || janeRelease)
        {
            var tutorial = Singleton<TutorialController>.Instance;
            if (tutorial?.FinishStep(TutorialStep) == true) tutorial.NextStep(TutorialStep + 1);
            eventOpen?.Rais();
        }
        else Singleton<ErrorMessage>.Instance?.Show(string.Format(CultureInfo.CurrentCulture, unlockText, LEVEL));
    }

    /// <summary>Opens the clock for good once a stage past 300 starts after Jane's tutorial step, then shows it.</summary>
    public void CheckUI()
    {
        if (wave > LEVEL && tutorialStep > TutorialStep) janeRelease = true;
        RefreshUI();
    }

    // Shows only what is decided: a loaded game opens the clock at its next stage start, after that stage's save,
    // just as the run it was saved from did, so loading and saving again gives the same file.
    private void RefreshUI()
    {
        if (!isBound) return;
        btnResque.SetActive(infinite);
        if (janeRelease) Utils.ShowDuration(countdown, (float)time, true, true);
        else countdown.text = "???";
    }

    protected override void Update()
    {
        if (Time.timeScale != 0f && janeRelease && infinite && tutorialStep > TutorialStep)
        {
            double step = TimeSpeedController.TimeScale(Time.deltaTime);
            time += step;
            ui -= step;
            if (ui <= 0)
            {
                ui = UIRefresh;
                CheckUI();
            }
        }
        DimAltar();
    }

    // Applied on a change only: the button's graphics are gathered once per change, not every frame.
    private void DimAltar()
    {
        if (altar is null || altarActive) return;
        float alpha = teleports == 0 ? Clan.Dimmed : 1f;
        if (alpha == altarAlpha) return;
        altarAlpha = alpha;
        GraphicAlpha.Set(altar, alpha);
        altarActive = teleports > 0;
    }

    /// <summary>Counts the big boss of this stage's block as beaten: its record is there from now on, and saved.</summary>
    public void IncreaseBossCount()
    {
        getCurrentChest(true);
        SaveSystem.save();
    }

    /// <summary>
    /// The record of the next big boss (<paramref name="next"/>) or of the one just beaten, whose stage the run has
    /// already left. A block with no record yet gets an empty one, so a new game or a run that teleported past a
    /// block reads unpaid tiers.
    /// </summary>
    public int[] getCurrentChest(bool next)
    {
        int index = next ? (wave - 1) / 1000 : wave / 1000 - 1;
        if (index < 0) index = 0;
        while (chests.Count <= index) chests.Add(new int[5]);
        return chests[index];
    }

    /// <summary>The chests the big boss just beaten pays at the clock's time; each tier of a block pays once.</summary>
    public List<Chest> GetChestReward()
    {
        var r = getCurrentChest(false);
        var list = new List<Chest>();
        double t = time;
        if (t < TierLimits[1] && r[1] == 0)
        {
            AddChest(list, Chest.Type.BigBoss);
            AddChest(list, Chest.Type.BigBoss);
            r[1] = 1;
        }
        if (t < TierLimits[2] && r[2] == 0)
        {
            AddChest(list, Chest.Type.BigBoss);
            r[2] = 1;
        }
        if (t < TierLimits[3] && r[3] == 0)
        {
            AddChest(list, Chest.Type.Premium);
            r[3] = 1;
        }
        if (t < TierLimits[4] && r[4] == 0)
        {
            AddChest(list, Chest.Type.Ammo);
            r[4] = 1;
        }
        return list;
    }

    private void AddChest(List<Chest> list, Chest.Type type)
    {
        var chest = chestManager?.Find((int)type);
        if (chest is not null) list.Add(chest);
    }

    public void ResetTime()
    {
        time = 0;
        teleportUpdate.Rais();
        CheckUI();
    }

    public override void saveme(SaveData savegame)
    {
        var rows = new List<string>(chests.Count);
        foreach (var row in chests) rows.Add(string.Join(",", row));
        savegame.resqueJaneData = new SaveData.ResqueJaneData { time = time, chests = rows, janeRelease = janeRelease };
    }

    public override void loadme(SaveData savegame)
    {
        var data = savegame.resqueJaneData;
        time = data.time;
        janeRelease = data.janeRelease;
        chests.Clear();
        if (data.chests is not null)
            foreach (var text in data.chests) chests.Add(ParseRow(text));
        // No empty record is made up here: a lookup supplies one when needed, so loading and saving again
        // gives the same file.
        RefreshUI();
    }

    // A damaged or short row reads as unpaid tiers rather than stopping the load; a row always has five entries.
    private static int[] ParseRow(string text)
    {
        var row = new int[5];
        var pieces = text.Split(',');
        for (int i = 0; i < row.Length && i < pieces.Length; i++)
            int.TryParse(pieces[i].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out row[i]);
        return row;
    }
}
