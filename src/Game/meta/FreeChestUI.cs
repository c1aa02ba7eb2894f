using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// One free chest button: pays coins or gems once every <see cref="hours"/> hours of wall-clock time, and counts
/// down to the next opening while it refills. Refreshes once a second of real time.
/// </summary>
[Layout("beyond", "FreeCoins")]
[Layout("beyond", "FreeGems")]
public sealed partial class FreeChestUI : Component
{
    public const int GEMS = 15;

    public bool credits;
    public int hours;
    public LongValue? lastTick;
    public Chest? chest;
    [Part] public partial Button btn { get; }
    /// <summary>The countdown; its parent holds it and is shown with it.</summary>
    [Part] public partial Label timer { get; }
    [Part] public partial Label txtValue { get; }
    [Part] public partial GameObject upgradeInfoBtn { get; }
    public GameObject? upgradeInfoMenu;
    public RewardController? rewardController;
    public PopUpManager? popUpManager;
    /// <summary>The reward pop-up, reached through its one route, the pop-up manager.</summary>
    public Template? rewardUI => popUpManager?.reward;
    public IStageProgress? levelManager;
    public CoinManager? coinManager;
    public double updateTime;

    protected override void Awake() => btn.onClick.AddListener(ShowChest);

    protected override void OnEnable()
    {
        updateTime = 0;
        ShowValue();
    }

    private long shownValue = -1;

    // The chest pays what the stage is worth when it is opened, so its label follows the stage and the coin bonuses.
    private void ShowValue()
    {
        long value = GetValue();
        if (value == shownValue) return;
        shownValue = value;
        txtValue.text = Utils.FormatNumber(value);
    }

    protected override void Update()
    {
        updateTime -= Time.unscaledDeltaTime;
        if (updateTime > 0) return;
        updateTime += 1;
        if (updateTime <= 0) updateTime = 1;
        Refresh();
    }

    private void Refresh()
    {
        long now = Utils.timestamp();
        long next = lastTick?.value ?? 0;
        bool waiting = now < next;
        btn.gameObject.SetActive(!waiting);
        timer.transform.parent?.gameObject.SetActive(waiting);
        // Shown without a new string: the countdown says something new every second.
        if (waiting) Utils.ShowDuration(timer, next - now, true, true);
        bool shown = btn.gameObject.activeSelf;
        if (shown) ShowValue();
        upgradeInfoBtn.SetActive(shown);
        upgradeInfoMenu?.SetActive(shown);
    }

    /// <summary>Gems: 15; coins: what the stage is worth, round((wave × 120)^1.3) through the coin formula.</summary>
    public long GetValue()
    {
        if (!credits) return GEMS;
        float v = MathF.Round(MathF.Pow((levelManager?.wave ?? 1) * 120f, 1.3f), MidpointRounding.ToEven);
        return coinManager?.calculate(v, false, true) ?? (long)v;
    }

    public void ShowChest()
    {
        btn.gameObject.SetActive(false);
        int value = (int)Math.Min(GetValue(), int.MaxValue);
        if (rewardController is { } rewards && popUpManager is not null && rewardUI is { } template)
        {
            var shown = OwnReward.Show(rewards, popUpManager, template,
                () => rewards.SetReward(credits ? RewardController.COINS : RewardController.GEMS, value));
            if (chest is not null) shown?.SetChest(chest);
            // A free chest is opened on the battle screen: its prize shows while the fight goes on.
            if (shown?.GetComponent<OpenScreen>() is { } open) open.stopsGame = false;
        }
        if (lastTick is not null) lastTick.value = Utils.timestamp() + hours * 3600L;
        updateTime = 0;
        Singleton<TutorialController>.Instance?.FinishStep(19);
    }
}
