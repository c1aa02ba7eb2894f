using System.Globalization;
using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The Jane screen: the rescue clock, the next big-boss stage, a bar through the four time marks and, per mark,
/// whether the next big boss can still pay it. Shown with the game paused.
/// </summary>
[Layout("jane")]
public sealed partial class ResqueJaneScreen : Component
{
    private static readonly Vector3 HeadPulse = new(0.95f, 0.95f, 0.95f);

    public LevelManager? levelManager;
    public Transform[] heads = [];
    public GameEvent? eventClick;
    public GameEvent? eventClose;
    public GameEvent? eventRefreshUI;
    [Part] public partial Button btnClose { get; }
    [Part] public partial Label txtTime { get; }
    [Part] public partial Label txtGoal { get; }
    [Part] public partial Slider slider { get; }
    /// <summary>The labels' formats: "Rescue time {0}", "Next big boss: Stage {0}".</summary>
    public string timeText = "{0}", goalText = "{0}";
    public ResqueJaneController? resqueJaneController;
    /// <summary>The check and fail marks of tiers 1 to 4 (index 0 unused).</summary>
    public GameObject?[] checks = new GameObject?[5];
    public GameObject?[] fails = new GameObject?[5];

    [Part("Heads/Kong")] private partial Transform kongHead { get; }
    [Part("Heads/JaneHead")] private partial Transform janeHead { get; }
    [Part("Tier1/check")] private partial GameObject check1 { get; }
    [Part("Tier2/check")] private partial GameObject check2 { get; }
    [Part("Tier3/check")] private partial GameObject check3 { get; }
    [Part("Tier4/check")] private partial GameObject check4 { get; }
    [Part("Tier1/fail")] private partial GameObject fail1 { get; }
    [Part("Tier2/fail")] private partial GameObject fail2 { get; }
    [Part("Tier3/fail")] private partial GameObject fail3 { get; }
    [Part("Tier4/fail")] private partial GameObject fail4 { get; }

    partial void OnBind(GameObject root)
    {
        heads = [kongHead, janeHead];
        checks = [null, check1, check2, check3, check4];
        fails = [null, fail1, fail2, fail3, fail4];
    }

    protected override void Awake()
    {
        btnClose.onClick.AddListener(Close);
        if (PlayerDisplay.Of(scene).reducedMotion) return;
        foreach (var head in heads)
            scene.tweens.CreateSequence()
                .Append(head.ScaleTo(HeadPulse, 1f).SetEase(Ease.Linear))
                .Append(head.ScaleTo(Vector3.One, 1f).SetEase(Ease.Linear))
                .SetLoops(-1)
                .SetUpdate(true)
                .SetTarget(head);
    }

    protected override void OnEnable()
    {
        double t = resqueJaneController?.time ?? 0;
        txtTime.text = string.Format(CultureInfo.CurrentCulture, timeText, ClockText(t));
        txtGoal.text = string.Format(CultureInfo.CurrentCulture, goalText, Utils.FormatNumber(NextBigBoss(levelManager?.wave ?? 1)));
        slider.value = Progress(t) / 100f;
        var r = resqueJaneController?.getCurrentChest(true) ?? new int[5];
        for (int tier = 1; tier <= 4; tier++)
        {
            checks[tier]?.SetActive(r[tier] == 1);
            fails[tier]?.SetActive(r[tier] != 1 && t > ResqueJaneController.TierLimits[tier]);
        }
    }

    /// <summary>"02:05" below an hour, "01:02:05" from an hour on.</summary>
    public static string ClockText(double time)
    {
        float t = (float)time;
        int h = (int)MathF.Floor(t / 3600f);
        int m = (int)MathF.Floor(t % 3600f / 60f);
        int s = (int)MathF.Floor(t % 60f);
        var culture = CultureInfo.InvariantCulture;
        string text = string.Format(culture, "{0:D2}:{1:D2}", m, s);
        return h > 0 ? string.Format(culture, "{0:D2}:{1}", h, text) : text;
    }

    /// <summary>The stage of the next big boss: the next whole thousand, the current stage included.</summary>
    public static int NextBigBoss(int wave) => (int)Math.Ceiling(wave / 1000.0) * 1000;

    /// <summary>The bar: 16 at one hour, 36 at two, 66 at twelve and 100 at a day, straight between.</summary>
    public static float Progress(double t)
    {
        if (t < 3600) return (float)(t / 3600 * 16);
        if (t < 7200) return (float)(16 + (t - 3600) / 3600 * 20);
        if (t < 43200) return (float)(36 + (t - 7200) / 36000 * 30);
        return (float)(66 + (t - 43200) / 43200 * 34);
    }

    public void Close()
    {
        Singleton<TutorialController>.Instance?.FinishStep(ResqueJaneController.TutorialStep + 1);
        eventClick?.Rais();
        eventClose?.Rais();
    }
}
