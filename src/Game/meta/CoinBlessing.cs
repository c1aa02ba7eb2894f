using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The coin blessing's button on the battle screen: shows the level, or the time left while a blessing runs, and
/// opens the blessing's video offer when none runs.
/// </summary>
[Layout("boosts")]
public sealed partial class CoinBlessing : Component
{
    public CoinBlessingManager manager = new();
    [Part("CoinBlessingButton")] public partial Button btn { get; }
    [Part("CoinBlessingButton/countdown")] public partial Label countdown { get; }
    [Part("CoinBlessingButton/txtLevel", attach = true)] public partial OriginalText txtLevel { get; }
    /// <summary>The blessing's video offer.</summary>
    public GameObject? popUp;
    public ScreenContent? texts;
    public Coroutine? routine;
    private BoostCountdown? timer;

    protected override void Start()
    {
        btn.onClick.AddListener(OpenPopUp);
        countdown.gameObject.SetActive(false);
        if (manager.isActive) StartCountDown();
        SetLevel();
    }

    private void SetLevel() => txtLevel.Show(manager.level);

    public void OpenPopUp() =>
        TimedBoostOffer.Open(manager.isActive, () => Text("services.blessingInUse"), popUp,
            static () => MenuController.instance?.SelectCoinBlessingVideo());

    /// <summary>(Re)starts the countdown; answers the blessing's start.</summary>
    public void StartCountDown()
    {
        SetLevel();
        timer ??= new BoostCountdown(() => manager.countdown, countdown, txtLevel.gameObject, () => Text("services.blessingDisabled"), Text("services.secondsUnit"));
        routine = timer.Restart(this, routine);
    }

    private string Text(string key) => texts?.Text(key) ?? key;
}
