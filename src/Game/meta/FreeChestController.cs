namespace BananaBastion.Game;

/// <summary>
/// Keeps the free chests' next-available Unix times in the save file and, when the player leaves the game, asks for
/// a notice for when the first free chest is ready.
/// </summary>
public sealed class FreeChestController : Saveable
{
    /// <summary>The wait announced when the first chest is ready already.</summary>
    public const long ReadyNotice = 3600;

    public LongValue[] freeChests = [];
    /// <summary>Announces the free chest in the given number of seconds.</summary>
    public Action<long>? notifyChest;

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus || freeChests.Length == 0) return;
        long s = freeChests[0].value - Utils.timestamp();
        if (s < 0) s = ReadyNotice;
        notifyChest?.Invoke(s);
    }

    public override void saveme(SaveData savegame)
    {
        foreach (var chest in freeChests) savegame.freeChestData.Add(new SaveData.FreeChestData { next = chest.value });
    }

    /// <summary>Extra records are ignored; a chest without one keeps its time.</summary>
    public override void loadme(SaveData savegame)
    {
        var saved = savegame.freeChestData;
        for (int i = 0; i < freeChests.Length && i < saved.Count; i++) freeChests[i].value = saved[i].next;
    }
}
