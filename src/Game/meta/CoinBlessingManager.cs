namespace BananaBastion.Game;

/// <summary>
/// The coin blessing: for ten minutes of game time after a video every coin payout grows by a percentage that
/// starts at 40 and rises by 10 every ten videos.
/// </summary>
public sealed class CoinBlessingManager
{
    public const float DURATION = 600;
    public const int REQUIRED_VIDEOS = 10;
    public const int START_PERCENT = 40;
    public const int INCREASE_PERCENT = 10;

    public int level = 1;
    /// <summary>Videos watched toward the next level, 0 to 9.</summary>
    public int videoCount;
    /// <summary>Game time at which the running blessing ends; 0 when it never ran.</summary>
    public double countdown;
    /// <summary>Reads the game clock; a test may give its own.</summary>
    public Func<double> gameTime = static () => GameTime.gameTime;
    /// <summary>Raised when a blessing starts.</summary>
    public GameEvent? startEvent;

    /// <summary>The bonus in percent.</summary>
    public int value => level * 10 + 30;

    public bool isActive => countdown != 0 && countdown > gameTime();

    /// <summary>Counts one watched video and starts the blessing afresh from now.</summary>
    public void Calc()
    {
        TimedBoostOffer.CountVideo(ref videoCount, ref level, REQUIRED_VIDEOS);
        countdown = gameTime() + DURATION;
        startEvent?.Rais();
    }

    /// <summary>The blessing's extra coins for a payout of <paramref name="coins"/>.</summary>
    public long boost(float coins) => isActive ? BigNumbers.Round(value / 100f * coins) : 0;
}
