using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The coin blessing's button on the battle screen: shows the level, or the time left while a blessing runs, and
/// opens the blessing's video offer when none runs.
/// </summary>
public sealed class CoinBlessing : Component
{
    public CoinBlessingManager manager = new();
    public Button? btn;
    public Label? countdown;
    public OriginalText? txtLevel;
    /// <summary>The blessing's video offer.</summary>
    public GameObject? popUp;
    public ScreenContent? texts;
    public Coroutine? routine;
    private BoostCountdown? timer;

    public void Bind(GameObject screen)
    {
        btn = screen.Child<Button>("CoinBlessingButton");
        countdown = screen.Child<Label>("CoinBlessingButton/countdown");
        txtLevel = screen.Format("CoinBlessingButton/txtLevel");
    }

    protected override void Start()
    {
        btn?.onClick.AddListener(OpenPopUp);
        countdown?.gameObject.SetActive(false);
        if (manager.isActive) StartCountDown();
        SetLevel();
    }

    private void SetLevel() => txtLevel?.Show(manager.level);

    public void OpenPopUp()
    {
        if (manager.isActive)
        {
            Singleton<ErrorMessage>.Instance?.Show(Text("services.blessingInUse"));
            return;
        }
        if (popUp is { activeSelf: false }) MenuController.instance?.SelectCoinBlessingVideo();
    }

    /// <summary>(Re)starts the countdown; answers the blessing's start.</summary>
    public void StartCountDown()
    {
        if (countdown is null || txtLevel is null) return;
        if (routine is not null) StopCoroutine(routine);
        SetLevel();
        timer ??= new BoostCountdown(() => manager.countdown, countdown, txtLevel.gameObject, () => Text("services.blessingDisabled"), Text("services.secondsUnit"));
        routine = StartCoroutine(timer.Run());
    }

    private string Text(string key) => texts?.Text(key) ?? key;
}
