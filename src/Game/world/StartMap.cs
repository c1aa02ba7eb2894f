using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The chapter start pop-up: names the chapter chosen and starts its fight.</summary>
[Layout("startmap")]
public sealed partial class StartMap : Component
{
    /// <summary>The chapter chosen on the map.</summary>
    public static int stage;

    [Part] public partial Label mapTitle { get; }
    [Part] public partial Button fight { get; }
    [Part] public partial Button close { get; }
    public GameEvent? clickAudio;
    public LevelManager? lvlManager;
    /// <summary>Closes this pop-up.</summary>
    public GameEvent? closePopUp;

    protected override void Awake()
    {
        fight.onClick.AddListener(StartFight);
        close.onClick.AddListener(Close);
    }

    protected override void OnEnable()
    {
        mapTitle.text = Utils.ChapterString(stage, true);
    }

    /// <summary>
    /// Only the next chapter can be fought; a won one would pay its reward again. While a wipe is already under way
    /// the fight cannot be set up, so the pop-up stays.
    /// </summary>
    public void StartFight()
    {
        if (lvlManager is null || stage != lvlManager.currentStage + 1 || lvlManager.worldIsComming) return;
        Singleton<TutorialController>.Instance?.FinishStep(10);
        MenuController.instance?.CloseAll();
        clickAudio?.Rais();
        lvlManager.stage = stage;
        lvlManager.infinite = false;
        lvlManager.Fade(lvlManager.getCurrentMap(), 0.5f);
        closePopUp?.Rais();
    }

    public void Close() => closePopUp?.Rais();

    internal static void ResetStatics() => stage = 0;
}
