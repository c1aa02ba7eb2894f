namespace BananaBastion.Game;

/// <summary>Keeps the autofire's level, video count and end time in the save file.</summary>
public sealed class AutofireController : Saveable
{
    public AutofireManager autofireManager = new();

    public override void saveme(SaveData savegame) =>
        savegame.autofireData.Add(new SaveData.AutofireData
        {
            id = autofireManager.id,
            level = autofireManager.level,
            autoVideoCounter = autofireManager.autoVideoCounter,
            autoCountdown = autofireManager.autoCountDown,
        });

    /// <summary>A file without an autofire record keeps the current values.</summary>
    public override void loadme(SaveData savegame)
    {
        if (savegame.autofireData.Count == 0) return;
        var saved = savegame.autofireData[0];
        autofireManager.level = saved.level;
        autofireManager.autoVideoCounter = saved.autoVideoCounter;
        autofireManager.autoCountDown = saved.autoCountdown;
    }
}
