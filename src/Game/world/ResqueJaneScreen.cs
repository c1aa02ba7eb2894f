using System.Globalization;
using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The Jane screen: the rescue clock, the next big-boss stage, a bar through the four time marks and, per mark,
/// whether the next big boss can still pay it. Shown with the game paused.
/// </summary>
public sealed class ResqueJaneScreen : Component
{
    private static readonly Vector3 HeadPulse = new(0.95f, 0.95f, 0.95f);

    public LevelManager? levelManager;
    public Transform[] heads = [];
    public GameEvent? eventClick;
    public GameEvent? eventClose;
    public GameEvent? eventRefreshUI;
    public Button? btnClose;
    public Label? txtTime;
    public Label? txtGoal;
    /// <summary>The labels' formats: "Rescue time {0}", "Next big boss: Stage {0}".</summary>
    public string timeText = "{0}", goalText = "{0}";
    public Slider? slider;
    public ResqueJaneController? resqueJaneController;
    /// <summary>The check and fail marks of tiers 1 to 4 (index 0 unused).</summary>
    public GameObject?[] checks = new GameObject?[5];
    public GameObject?[] fails = new GameObject?[5];

    public void Bind(GameObject root)
    {
        btnClose = root.Child<Button>("btnClose");
        txtTime = root.Child<Label>("txtTime");
        txtGoal = root.Child<Label>("txtGoal");
        slider = root.Child<Slider>("slider");
        heads = [root.Child("Heads/Kong").transform, root.Child("Heads/JaneHead").transform];
        for (int tier = 1; tier <= 4; tier++)
        {
            checks[tier] = root.Child("Tier" + tier + "/check");
            fails[tier] = root.Child("Tier" + tier + "/fail");
        }
    }

    protected override void Awake()
    {
        btnClose?.onClick.AddListener(Close);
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
        if (txtTime is not null) txtTime.text = string.Format(CultureInfo.CurrentCulture, timeText, ClockText(t));
        if (txtGoal is not null) txtGoal.text = string.Format(CultureInfo.CurrentCulture, goalText, Utils.FormatNumber(NextBigBoss(levelManager?.wave ?? 1)));
        if (slider is not null) slider.value = Progress(t) / 100f;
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
        gameObject.SetActive(false);
    }
}
