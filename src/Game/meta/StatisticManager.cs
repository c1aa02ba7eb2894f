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

    /// <summary>Writes the record the save file keeps.</summary>
    public void Save(SaveData savegame)
    {
        savegame.statistic = new SaveData.StatisticData
        {
            maxStage = maxStage,
            teleportCount = teleportCount,
            zombieCount = zombieCount,
            bossCount = bossCount,
            tombstoneCount = tombstoneCount,
            piggyCount = piggyCount,
            janeCount = janeCount,
            // The record keeps 32 bits; a larger record damage is kept as the largest it can hold.
            bazookaMaxDamage = (int)Math.Min(bazookaMaxDamage, int.MaxValue),
            bazookaMaxLevel = bazookaMaxLevel,
            skillPoisonCount = skillPoisonCount,
            skillDynamiteCount = skillDynamiteCount,
            skillFreezeCount = skillFreezeCount,
            skillShrinkCount = skillShrinkCount,
            spentCoinsBazooka = spentCoinsBazooka,
            spentCoinsSkillPoison = spentCoinsSkillPoison,
            spentCoinsSkillDynamite = spentCoinsSkillDynamite,
            spentCoinsSkillFreeze = spentCoinsSkillFreeze,
            spentCoinsSkillShrink = spentCoinsSkillShrink,
            spentCoinsArmy = SaveData.StatisticData.EncodeSpentCoinsArmy(spentCoinsArmy),
            spentCoinsTeleport = spentCoinsTeleport,
            playTimePerStage = (float)playTimePerStage,
            stageCount = stageCount,
        };
    }

    /// <summary>
    /// Reads the record back. A stored teleport count of 0 and empty per-ape text keep what is counted already;
    /// the play time follows the saved game clock instead.
    /// </summary>
    public void Load(SaveData savegame)
    {
        var data = savegame.statistic;
        maxStage = data.maxStage;
        if (data.teleportCount >= 1) teleportCount = data.teleportCount;
        zombieCount = data.zombieCount;
        bossCount = data.bossCount;
        tombstoneCount = data.tombstoneCount;
        piggyCount = data.piggyCount;
        janeCount = data.janeCount;
        bazookaMaxDamage = data.bazookaMaxDamage;
        bazookaMaxLevel = data.bazookaMaxLevel;
        skillPoisonCount = data.skillPoisonCount;
        skillDynamiteCount = data.skillDynamiteCount;
        skillFreezeCount = data.skillFreezeCount;
        skillShrinkCount = data.skillShrinkCount;
        spentCoinsBazooka = data.spentCoinsBazooka;
        spentCoinsSkillPoison = data.spentCoinsSkillPoison;
        spentCoinsSkillDynamite = data.spentCoinsSkillDynamite;
        spentCoinsSkillFreeze = data.spentCoinsSkillFreeze;
        spentCoinsSkillShrink = data.spentCoinsSkillShrink;
        if (!string.IsNullOrEmpty(data.spentCoinsArmy))
            spentCoinsArmy = SaveData.StatisticData.DecodeSpentCoinsArmy(data.spentCoinsArmy);
        spentCoinsTeleport = data.spentCoinsTeleport;
        playTimePerStage = data.playTimePerStage;
        stageCount = data.stageCount;
    }
}
