using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The goal bar of the battle screen: the goal's name and progress, a reroll button, and once the goal is met a
/// flashing bar with the collect button.
/// </summary>
[Layout("boosts", "GoalBar")]
public sealed partial class GoalUIController : Component
{
    public static readonly Color Grey = new(0.7f, 0.7f, 0.7f, 1f);

    public GoalManager goalManager = new();
    public PopUpManager? popUpManager;
    /// <summary>The reroll pop-up.</summary>
    public Template? popUp;
    [Part(attach = true)] public partial OriginalText goal { get; }
    [Part(attach = true)] public partial OriginalText value { get; }
    [Part(attach = true)] public partial OriginalText collectTxt { get; }
    [Part("Slider")] public partial Slider slider { get; }
    [Part("Slider/Fill")] public partial Image fill { get; }
    [Part] public partial Button collect { get; }
    [Part] public partial Button reroll { get; }
    public GameEvent? soundEvent;
    public ScreenContent? texts;
    public bool isFlashing;

    protected override void Awake()
    {
        collect.onClick.AddListener(Collect);
        reroll.onClick.AddListener(Reroll);
    }

    protected override void OnEnable() => RefreshUI();

    public void RefreshUI()
    {
        var current = goalManager.currentGoal;
        if (current is null) return;
        int v = goalManager.value;
        slider.value = current.required <= 0 ? 1f : Math.Clamp((float)v / current.required, 0f, 1f);
        bool met = v >= current.required;
        if (!isFlashing) fill.color = PlayerDisplay.Of(scene).bars.goal;
        collect.gameObject.SetActive(met);
        collectTxt.gameObject.SetActive(met);
        reroll.gameObject.SetActive(!met);
        goal.gameObject.SetActive(!met);
        value.gameObject.SetActive(!met);
        if (met)
        {
            collectTxt.Show(current.rewardValue);
            if (!isFlashing && gameObject.activeInHierarchy) StartFlashing();
            return;
        }
        // Named again only for a new kind of goal: progress comes with every kill.
        if (shownGoal != current.goal)
        {
            shownGoal = current.goal;
            goal.Show(Utils.SolvingCamelCase(current.goal.ToString(), false));
        }
        // Play counts seconds: its progress says so.
        if (current.goal == GoalManager.Goals.Play && texts is not null)
            value.Show(playValue ??= IntFormat.Parse(texts.Text("goals.playValue")), v, current.required);
        else value.Show(v, current.required);
    }

    private GoalManager.Goals? shownGoal;
    private IntFormat? playValue;

    // The flash: to grey in 0.3 s, a tenth, back to white in 0.3 s, a tenth, for as long as the collect button shows.
    // On game time, so the bar stands still while the game is stopped; driven here, so flashing makes no tweens.
    private const float FadeSeconds = 0.3f, PauseSeconds = 0.1f, FlashSeconds = 2 * (FadeSeconds + PauseSeconds);
    private float flashTime;

    private void StartFlashing()
    {
        isFlashing = true;
        flashTime = 0f;
    }

    protected override void Update()
    {
        if (!isFlashing) return;
        if (!collect.gameObject.activeSelf)
        {
            fill.color = PlayerDisplay.Of(scene).bars.goal;
            isFlashing = false;
            return;
        }
        flashTime = (flashTime + Time.deltaTime) % FlashSeconds;
        float toGrey = flashTime < FadeSeconds ? flashTime / FadeSeconds
            : flashTime < FadeSeconds + PauseSeconds ? 1f
            : flashTime < 2 * FadeSeconds + PauseSeconds ? 1f - (flashTime - FadeSeconds - PauseSeconds) / FadeSeconds
            : 0f;
        // Calm motion: the collect button alone says the goal is met.
        var display = PlayerDisplay.Of(scene);
        if (display.reducedMotion) toGrey = 0f;
        fill.color = Color.Lerp(display.bars.goal, display.bars.goalFlash, toGrey);
    }

    public void Collect()
    {
        var current = goalManager.currentGoal;
        if (current is null || !goalManager.isComplete) return;
        if (texts is not null)
            Singleton<ErrorMessage>.Instance?.Show(string.Format(CultureInfo.CurrentCulture, texts.Text("goals.collected"), current.rewardValue, current.reward));
        goalManager.Collect();
        soundEvent?.Rais();
    }

    public void Reroll()
    {
        if (popUp is not null) popUpManager?.Show(popUp);
    }
}
