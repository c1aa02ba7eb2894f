using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The x1 / x2 / x3 pace of the endless run. Not the engine's time scale (that is the pause switch): every timed
/// behaviour asks <see cref="Duration"/> to shorten its waits and <see cref="TimeScale"/> to quicken its rates.
/// Chapter fights always run at x1, whatever is selected.
/// </summary>
public sealed class TimeSpeedController : Saveable
{
    public const int SPEED_1 = 1;
    public const int SPEED_2 = 2;
    public const int SPEED_3 = 3;

    public static TimeSpeedController? Instance;

    public LevelManager? levelManager;
    public Button? btn;
    public Label? txtSpeed;
    public GameEventManager? gameEventManager;

    private int _currentSpeed = SPEED_1;

    public int currentSpeed
    {
        get => _currentSpeed;
        set
        {
            _currentSpeed = Math.Max(value, SPEED_1);
            gameEventManager?.speedChanged.Rais();
            Logger.Instance.Log(name, "Speed:" + _currentSpeed);
        }
    }

    protected override void Awake()
    {
        Instance = this;
        btn?.onClick.AddListener(Cycle);
        gameEventManager?.speedChanged.Register(this, RefreshLabel);
        base.Awake();
    }

    /// <summary>The real length of a wait of <paramref name="t"/> seconds.</summary>
    public static float Duration(float t) => Applies(out int speed) ? t / speed : t;

    /// <summary>A rate or time step scaled to the game speed.</summary>
    public static float TimeScale(float t) => Applies(out int speed) ? t * speed : t;

    public float Speed() => currentSpeed;

    private static bool Applies(out int speed)
    {
        var instance = Instance;
        speed = instance?._currentSpeed ?? SPEED_1;
        return instance?.levelManager is { infinite: true };
    }

    private void Cycle()
    {
        gameEventManager?.clickAudio.Rais();
        currentSpeed = currentSpeed switch { SPEED_1 => SPEED_2, SPEED_2 => SPEED_3, _ => SPEED_1 };
    }

    private void RefreshLabel()
    {
        if (txtSpeed is null) return;
        txtSpeed.text = "x1";
        if (currentSpeed == SPEED_2) txtSpeed.text = "x2";
        else if (currentSpeed == SPEED_3) txtSpeed.text = "x3";
    }

    public override void saveme(SaveData savegame) =>
        savegame.timeSpeedData = new SaveData.TimeSpeedData { currentSpeed = currentSpeed };

    public override void loadme(SaveData savegame) => currentSpeed = savegame.timeSpeedData.currentSpeed;

    internal static void ResetStatics() => Instance = null;
}
