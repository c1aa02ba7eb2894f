using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The autofire button of the battle screen: shows the Kong's weapon and the level, or the time left while autofire
/// runs, and opens the autofire offer when none runs. Early in the tutorial it is not pressable until the tutorial
/// lets it be.
/// </summary>
[Layout("boosts")]
public sealed partial class Autofire : Component
{
    public const int TutorialLockedTo = 5;

    public AutofireManager autofireManager = new();
    [Part("AutofireButton")] public partial Button btn { get; }
    [Part("AutofireButton/countdown")] public partial Label countdown { get; }
    [Part("AutofireButton/txtLevel", attach = true)] public partial OriginalText txtLevel { get; }
    /// <summary>The picture of the weapon the Kong carries.</summary>
    [Part("AutofireButton/image")] public partial Image image { get; }
    public ApeType? kong;
    public GameEventManager? gameEventManager;
    /// <summary>The autofire offer.</summary>
    public GameObject? popUp;
    public ScreenContent? texts;
    public Coroutine? routine;
    private BoostCountdown? timer;

    protected override void Awake() => gameEventManager?.weaponChanged.Register(this, SetImage);

    protected override void Start()
    {
        btn.onClick.AddListener(OpenPopUp);
        countdown.gameObject.SetActive(false);
        if (Singleton<TutorialController>.Instance is { currentStep: <= TutorialLockedTo }) btn.interactable = false;
        if (autofireManager.autoCountDown > GameTime.gameTime) StartCountDown();
        SetLevel();
        SetImage();
    }

    public void SetImage()
    {
        if (kong?.weapon is { } weapon) image.sprite = new Sprite(weapon.image);
    }

    /// <summary>The tutorial's autofire step lets the button be pressed.</summary>
    public void ActivateButton()
    {
        btn.interactable = true;
    }

    public void SetLevel() => txtLevel.Show(autofireManager.level);

    public void OpenPopUp() =>
        TimedBoostOffer.Open(autofireManager.autoCountDown != 0 && autofireManager.autoCountDown > GameTime.gameTime,
            () => Text("services.autofireInUse"), popUp, static () => MenuController.instance?.SelectAutofireVideo());

    /// <summary>(Re)starts the countdown; answers every grant of autofire.</summary>
    public void StartCountDown()
    {
        SetLevel();
        timer ??= new BoostCountdown(() => autofireManager.autoCountDown, countdown, txtLevel.gameObject, () => Text("services.autofireDisabled"), Text("services.secondsUnit"));
        routine = timer.Restart(this, routine);
    }

    private string Text(string key) => texts?.Text(key) ?? key;
}
