using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// The invariants the soak holds the game to after every stage: nothing logged as an error, no balance below zero
/// once its count is over, pools bounded, the live lists holding only objects on the field, the save file stable
/// through a save, a read and a save again, and a game clock that never runs back.
/// </summary>
public sealed class SoakChecks
{
    private readonly SoakOptions options;
    private readonly SoakReport report;
    private readonly Dictionary<string, int> prewarmed = new();
    private readonly List<string> errors = new();
    private double lastClock;

    public SoakChecks(SoakOptions options, SoakReport report)
    {
        this.options = options;
        this.report = report;
    }

    /// <summary>Watches a newly started app: its error log and its pools as filled.</summary>
    public void Attach(GameWorld world)
    {
        world.scene.log.MessageLogged += e =>
        {
            if (e.level == LogLevel.Error) errors.Add(e.message);
        };
        foreach (var pool in world.poolManager.Pools)
            if (!prewarmed.ContainsKey(pool.Name)) prewarmed[pool.Name] = pool.Items.Count;
    }

    /// <summary>Every frame: the game clock never goes back.</summary>
    public void AfterFrame(string where)
    {
        if (GameTime.gameTime < lastClock) throw new SoakFailure($"The game clock went back from {lastClock} to {GameTime.gameTime}; {where}");
        lastClock = GameTime.gameTime;
    }

    public void AfterStage(GameWorld world, string savePath, string where)
    {
        if (errors.Count > 0) throw new SoakFailure($"An error was logged: {errors[0]}; {where}");
        Balances(where);
        FruitChecks.AfterStage(world, where);
        Pools(world, where);
        LiveLists(world.spawner, where);
        SaveRoundTrip(savePath, where);
    }

    private static void Balances(string where)
    {
        if (UI.addCoins == 0 && LevelManager.coins < 0) throw new SoakFailure($"Coins at {LevelManager.coins} after their count; {where}");
        if (UI.addDiamonds == 0 && LevelManager.diamonds < 0) throw new SoakFailure($"Gems at {LevelManager.diamonds} after their count; {where}");
        if (UI.addMana == 0 && LevelManager.mana < 0) throw new SoakFailure($"Mana at {LevelManager.mana} after its count; {where}");
        if (double.IsNaN(LevelManager.coins) || double.IsInfinity(LevelManager.coins)) throw new SoakFailure($"Coins are {LevelManager.coins}; {where}");
    }

    private void Pools(GameWorld world, string where)
    {
        foreach (var pool in world.poolManager.Pools)
        {
            int count = pool.Items.Count;
            report.poolHighWater[pool.Name] = Math.Max(count, report.poolHighWater.GetValueOrDefault(pool.Name));
            int filled = prewarmed.GetValueOrDefault(pool.Name, pool.PrewarmAmount);
            if (count > filled + options.poolGrowthLimit)
                throw new SoakFailure($"Pool {pool.Name} grew from {filled} to {count}; {where}");
        }
    }

    private static void LiveLists(Spawner spawner, string where)
    {
        var seen = new HashSet<Enemy>();
        foreach (var zombie in spawner.enemys)
        {
            if (!EngineObject.Exists(zombie) || !zombie.gameObject.activeInHierarchy)
                throw new SoakFailure($"The live list holds a zombie that is not on the field; {where}");
            if (!seen.Add(zombie)) throw new SoakFailure($"The live list holds a zombie twice; {where}");
        }
        foreach (var stone in spawner.tombstones)
            if (!EngineObject.Exists(stone) || !stone.gameObject.activeInHierarchy)
                throw new SoakFailure($"The tombstone list holds one that is not on the field; {where}");
    }

    /// <summary>
    /// The file the game writes reads back into a record that writes the same text, and saving again at once
    /// changes nothing. (Loading into the running scene would make the army's units again; the load itself is held
    /// to the same test on each restart, in <see cref="AfterRestart"/>.)
    /// </summary>
    private static void SaveRoundTrip(string savePath, string where)
    {
        SaveSystem.save();
        var first = File.ReadAllText(savePath);
        var reread = JsonText.Write(JsonText.Read<SaveData>(first));
        if (reread != first) throw new SoakFailure($"The save file does not read back to itself: {FirstDifference(first, reread)}; {where}");
        SaveSystem.save();
        var again = File.ReadAllText(savePath);
        if (again != first) throw new SoakFailure($"Saving twice gave two files: {FirstDifference(first, again)}; {where}");
    }

    /// <summary>The first save of the restarted app must be the last save of the app before it.</summary>
    public void AfterRestart(string before, string savePath, string where)
    {
        SaveSystem.save();
        var after = File.ReadAllText(savePath);
        if (after != before) throw new SoakFailure($"Saved, loaded and saved again, the file changed: {FirstDifference(before, after)}; {where}");
    }

    public static string FirstDifference(string a, string b)
    {
        int i = 0;
        while (i < a.Length && i < b.Length && a[i] == b[i]) i++;
        int from = Math.Max(0, i - 60);
        string Cut(string s) => s.Substring(Math.Min(from, s.Length), Math.Min(120, Math.Max(0, s.Length - from))).ReplaceLineEndings(" ");
        return $"at {i}: '{Cut(a)}' then '{Cut(b)}'";
    }
}
