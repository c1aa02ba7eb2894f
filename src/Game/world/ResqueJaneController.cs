using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The Jane rescue's record keeping: one row of chest tiers per thousand-stage block, the rescue clock and whether
/// the event is open. For now what the stage flow needs (counting a beaten big boss) and the saved state; the
/// clock, the Jane screen and the chest payout come with the rescue event.
/// </summary>
public sealed class ResqueJaneController : Saveable
{
    public const int LEVEL = 300;

    public LevelManager? levelManager;
    public StatisticManager? statisticManager;
    public bool janeRelease;
    public double time;
    /// <summary>Record k belongs to the big boss of stage (k + 1) × 1000; entries 1 to 4 mark tiers already paid.</summary>
    public readonly List<int[]> chests = new();

    public int teleports => statisticManager?.teleportCount ?? 0;

    public void IncreaseBossCount()
    {
        chests.Add(new int[5]);
        SaveSystem.save();
    }

    public override void saveme(SaveData savegame)
    {
        var rows = new List<string>(chests.Count);
        foreach (var row in chests) rows.Add(string.Join(",", row));
        savegame.resqueJaneData = new SaveData.ResqueJaneData { time = time, chests = rows, janeRelease = janeRelease };
    }

    public override void loadme(SaveData savegame)
    {
        var data = savegame.resqueJaneData;
        time = data.time;
        janeRelease = data.janeRelease;
        if (data.chests is null) return;
        chests.Clear();
        foreach (var text in data.chests) chests.Add(ParseRow(text));
    }

    // A damaged row reads as unpaid tiers rather than stopping the load.
    private static int[] ParseRow(string text)
    {
        var row = new int[5];
        var pieces = text.Split(',');
        for (int i = 0; i < row.Length && i < pieces.Length; i++)
            int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out row[i]);
        return row;
    }
}
