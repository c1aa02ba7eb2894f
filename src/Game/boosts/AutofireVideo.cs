/*
 * Puts the autofire offer on screen and turns a press of its button into a grant. Enabling the
 * screen moves the tutorial along, then refreshes the texts and the button. A press goes to play,
 * which grants at once in the tutorial step and otherwise hands over to TimedBoostOffer; that
 * spends a booster or requests a video, whose end comes back through onVideoPlayed. Level, counter
 * and end time live in AutofireManager, so the screen only displays them.
 */
using System.Diagnostics.CodeAnalysis;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The autofire offer: watch a video (or spend a booster) for autofire; in the tutorial's autofire step the first
/// one is free. Autofire is granted before the game is saved, so the save holds it.
/// </summary>
[Layout("autofirevideo")]
public sealed partial class AutofireVideo : Component, IRewardedVideoAsker
{
    public const int TutorialStep = 7;

    public AutofireManager autofireManager = new();
    public readonly VideoOfferButtons offer = new();
    [Part("closeautofire")] public partial Button close { get; }
    [Part(attach = true)] public partial OriginalText watchAdText { get; }
    [Part(attach = true)] public partial OriginalText level { get; }
    [Part(attach = true)] public partial OriginalText subTitle { get; }
    [Part(attach = true)] public partial OriginalText rewardDiscription { get; }
    [Part] public partial Slider fillBar { get; }
    [Part("fillBar/txtValue", attach = true)] public partial OriginalText fillBarText { get; }
    public DoubleValue? videoValue;
    public VideoBooster videoBooster = new();
    public ScreenContent? texts;

    public bool isPlaying => Singleton<AdSdk>.Instance?.isPlayingFor(this) == true;

    private static TutorialController? tutorial => Singleton<TutorialController>.Instance;

    private TimedBoostOffer? paying;
    /// <summary>
    /// Built on first use because a field initialiser cannot refer to this; the grant lambda reads
    /// autofireManager when it runs, so a manager assigned later is the one used.
    /// </summary>
    private TimedBoostOffer pay => paying ??= new(this, () => autofireManager.CalcAutofire(), RefreshUI);

    partial void OnBind(GameObject root)
    {
        offer.Bind(root);
    }

    protected override void Start()
    {
        close.onClick.AddListener(Close);
        offer.Connect(play);
        RefreshUI();
    }

    protected override void OnEnable()
    {
        tutorial?.FinishStep(6);
        tutorial?.NextStep(TutorialStep);
        RefreshUI();
        // Comes after the tutorial calls because it reads currentStep.
        checkButton();
    }

    public void RefreshUI()
    {
        watchAdText.text.text = tutorial?.NextStep(TutorialStep) == true && texts is not null
                ? texts.Text("services.enable") : watchAdText.originalText;
        var m = autofireManager;
        level.Show(m.level);
        // Seconds a grant lasts now: with the defaults, level 3 gives 60 + 30 * 2 = 120.
        subTitle.Show(m.Duration(m.level));
        rewardDiscription.Show(m.requiredVideos, m.durationPerLevel);
        TimedBoostOffer.ShowProgress(fillBar, fillBarText, m.autoVideoCounter, m.requiredVideos);
        offer.Refresh(videoBooster);
    }

    /// <summary>The video button is pressable while a video is ready, or in the tutorial's autofire step.</summary>
    public void checkButton() =>
        offer.Enable(VideoOfferButtons.videoLoaded || tutorial?.currentStep == TutorialStep);

    public void play()
    {
        if (tutorial?.currentStep == TutorialStep)
        {
            tutorial.FinishStep(TutorialStep);
            // Leaves the boosters and videoValue untouched, yet counts as a video: with
            // requiredVideos at 3 and the counter at 2, it raises the level and the grant already
            // lasts longer.
            autofireManager.CalcAutofire();
            Close();
            return;
        }
        pay.Pay(videoBooster);
    }

    public void onVideoPlayed() => pay.VideoPlayed(videoValue);

    [SuppressMessage("Performance", "CA1822", Justification = "A screen's Close, bound to its buttons like every other screen's.")]
    public void Close() => TimedBoostOffer.Close();
}
