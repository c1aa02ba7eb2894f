namespace BananaBastion.Game;

/// <summary>Lifetime statistics of the player's career; they only grow and survive teleports.</summary>
public sealed class StatisticManager : IPlayTimeStatistic
{
    public int maxStage;
    public int teleportCount;
    public int zombieCount;
    /// <summary>Bosses killed, big bosses excluded (those count in <see cref="janeCount"/>).</summary>
    public int bossCount;
    public int tombstoneCount;
    public int piggyCount;
    public int janeCount;
    private long _bazookaMaxDamage;

    /// <summary>Highest damage of the Kong; 64-bit like the damage it records.</summary>
    public long bazookaMaxDamage
    {
        get
        {
            effectManager?.Refresh();
            return _bazookaMaxDamage;
        }
        set
        {
            // A sum still owed from before must record its damage first, so that this value is the last word.
            effectManager?.Refresh();
            _bazookaMaxDamage = value;
        }
    }
    public int bazookaMaxLevel;
    /// <summary>Total game time; follows the game clock and is saved with it.</summary>
    public double playTime { get; set; }
    public double playTimePerStage;
    public int stageCount;
    public int skillPoisonCount;
    public int skillDynamiteCount;
    public int skillFreezeCount;
    public int skillShrinkCount;
    public double spentCoinsBazooka;
    public double spentCoinsSkillPoison;
    public double spentCoinsSkillDynamite;
    public double spentCoinsSkillFreeze;
    public double spentCoinsSkillShrink;
    /// <summary>Coins spent per ape kind, by ape id.</summary>
    public Dictionary<int, double> spentCoinsArmy = new();
    /// <summary>Coins given up by teleporting; not part of <see cref="spentCoins"/>.</summary>
    public double spentCoinsTeleport;
    public AmmoManager? ammoManager;
    /// <summary>The registry that records the Kong's damage here.</summary>
    public EffectManager? effectManager;

    /// <summary>Ammo kinds found and not locked.</summary>
    public int ammoCount
    {
        get
        {
            if (ammoManager == null) return 0;
            int n = 0;
            foreach (var ammo in ammoManager.ammunitions)
                if (ammo.wasFound && !ammo.locked) n++;
            return n;
        }
    }

    public int skillCount => skillPoisonCount + skillDynamiteCount + skillFreezeCount + skillShrinkCount;

    public double spentCoins
    {
        get
        {
            double sum = spentCoinsBazooka + spentCoinsSkillPoison + spentCoinsSkillDynamite
                         + spentCoinsSkillFreeze + spentCoinsSkillShrink;
            foreach (var coins in spentCoinsArmy.Values) sum += coins;
            return sum;
        }
    }

    /// <summary>Adds coins spent on one ape kind, creating its entry at 0.</summary>
    public void AddSpentCoinsArmy(int apeId, double coins)
    {
        spentCoinsArmy.TryGetValue(apeId, out var current);
        spentCoinsArmy[apeId] = current + coins;
    }

    /// <summary>Average game time per finished stage; 0 before any stage was finished.</summary>
    public float averageStageTime => stageCount > 0 ? (float)(playTimePerStage / stageCount) : 0f;

    private delegate ref T Counter<T>(StatisticManager s);
    private delegate ref T Record<T>(SaveData.StatisticData d);

    /// <summary>A statistic the save keeps as it is counted: the counter here and its field of the save record.</summary>
    private readonly record struct Kept<T>(Counter<T> counter, Record<T> record);

    // One line per statistic; the record's own field order is what the save file keeps.
    private static readonly Kept<int>[] Counts =
    [
        new(s => ref s.maxStage, d => ref d.maxStage),
        new(s => ref s.zombieCount, d => ref d.zombieCount),
        new(s => ref s.bossCount, d => ref d.bossCount),
        new(s => ref s.tombstoneCount, d => ref d.tombstoneCount),
        new(s => ref s.piggyCount, d => ref d.piggyCount),
        new(s => ref s.janeCount, d => ref d.janeCount),
        new(s => ref s.bazookaMaxLevel, d => ref d.bazookaMaxLevel),
        new(s => ref s.skillPoisonCount, d => ref d.skillPoisonCount),
        new(s => ref s.skillDynamiteCount, d => ref d.skillDynamiteCount),
        new(s => ref s.skillFreezeCount, d => ref d.skillFreezeCount),
        new(s => ref s.skillShrinkCount, d => ref d.skillShrinkCount),
        new(s => ref s.stageCount, d => ref d.stageCount),
    ];

    private static readonly Kept<double>[] Coins =
    [
        new(s => ref s.spentCoinsBazooka, d => ref d.spentCoinsBazooka),
        new(s => ref s.spentCoinsSkillPoison, d => ref d.spentCoinsSkillPoison),
        new(s => ref s.spentCoinsSkillDynamite, d => ref d.spentCoinsSkillDynamite),
        new(s => ref s.spentCoinsSkillFreeze, d => ref d.spentCoinsSkillFreeze),
        new(s => ref s.spentCoinsSkillShrink, d => ref d.spentCoinsSkillShrink),
        new(s => ref s.spentCoinsTeleport, d => ref d.spentCoinsTeleport),
    ];

    /// <summary>Writes the record the save file keeps.</summary>
    public void Save(SaveData savegame)
    {
        var data = new SaveData.StatisticData();
        foreach (var kept in Counts) kept.record(data) = kept.counter(this);
        foreach (var kept in Coins) kept.record(data) = kept.counter(this);
        data.teleportCount = teleportCount;
        // The record keeps 32 bits; a larger record damage is kept as the largest it can hold.
        data.bazookaMaxDamage = (int)Math.Min(bazookaMaxDamage, int.MaxValue);
        data.spentCoinsArmy = SaveData.StatisticData.EncodeSpentCoinsArmy(spentCoinsArmy);
        data.playTimePerStage = (float)playTimePerStage;
        savegame.statistic = data;
    }

    /// <summary>
    /// Reads the record back. A stored teleport count of 0 and empty per-ape text keep what is counted already;
    /// the play time follows the saved game clock instead.
    /// </summary>
    public void Load(SaveData savegame)
    {
        var data = savegame.statistic;
        foreach (var kept in Counts) kept.counter(this) = kept.record(data);
        foreach (var kept in Coins) kept.counter(this) = kept.record(data);
        if (data.teleportCount >= 1) teleportCount = data.teleportCount;
        bazookaMaxDamage = data.bazookaMaxDamage;
        if (!string.IsNullOrEmpty(data.spentCoinsArmy))
            spentCoinsArmy = SaveData.StatisticData.DecodeSpentCoinsArmy(data.spentCoinsArmy);
        playTimePerStage = data.playTimePerStage;
    }
}
