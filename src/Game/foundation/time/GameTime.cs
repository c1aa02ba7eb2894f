namespace BananaBastion.Game;

/// <summary>
/// The game clock: seconds of play, faster at a higher game speed, still while the game is paused, saved so that
/// time stamps measured on it stay valid across runs.
/// </summary>
public sealed class GameTime : Saveable
{
    public static double gameTime;

    public IPlayTimeStatistic? statisticManager;
    /// <summary>The game speed's rate scaling (frame time × speed in the endless run); identity until the scene sets it.</summary>
    public Func<float, float> timeScale = static t => t;

    protected override void Update()
    {
        if (Time.timeScale == 0f) return;
        gameTime += timeScale(Time.deltaTime);
        if (statisticManager is not null) statisticManager.playTime = gameTime;
    }

    public override void saveme(SaveData savegame) => savegame.gametime = gameTime;

    public override void loadme(SaveData savegame) => gameTime = savegame.gametime;

    internal static void ResetStatics() => gameTime = 0d;
}
