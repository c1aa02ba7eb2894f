namespace BananaBastion.Game;

/// <summary>Keeps the coin blessing's level, video count and end time in the save file.</summary>
public sealed class CoinBlessingController : Saveable
{
    public CoinBlessingManager manager = new();

    public override void saveme(SaveData savegame) =>
        savegame.coinBlessingData.Add(new SaveData.CoinBlessingData
        {
            level = manager.level,
            countdown = manager.countdown,
            videoCounter = manager.videoCount,
        });

    /// <summary>A file without a blessing record keeps the current values.</summary>
    public override void loadme(SaveData savegame)
    {
        if (savegame.coinBlessingData.Count == 0) return;
        var saved = savegame.coinBlessingData[0];
        manager.level = saved.level;
        manager.videoCount = saved.videoCounter;
        manager.countdown = saved.countdown;
    }
}
