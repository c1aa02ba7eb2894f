using System.Globalization;
using System.Text.Json;

namespace BananaBastion.Game;

/// <summary>Lifetime statistics of the player's career; they only grow and survive teleports.</summary>
public sealed class StatisticManager
{
    public int maxStage;
    public int teleportCount;
    public int zombieCount;
    /// <summary>Bosses killed, big bosses excluded (those count in <see cref="janeCount"/>).</summary>
    public int bossCount;
    public int tombstoneCount;
    public int piggyCount;
    public int janeCount;
    /// <summary>Highest damage of the Kong; 64-bit like the damage it records.</summary>
    public long bazookaMaxDamage;
    public int bazookaMaxLevel;
    /// <summary>Total game time; follows the game clock and is saved with it.</summary>
    public float playTime;
    public float playTimePerStage;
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

    /// <summary>The per-ape sums as the save file keeps them: a JSON object text, ape ids as member names.</summary>
    public string SpentCoinsArmyText()
    {
        var byName = new SortedDictionary<string, double>(StringComparer.Ordinal);
        foreach (var pair in spentCoinsArmy) byName[pair.Key.ToString(CultureInfo.InvariantCulture)] = pair.Value;
        return JsonSerializer.Serialize(byName);
    }

    /// <summary>Replaces the per-ape sums from saved text; missing or empty text keeps the current sums.</summary>
    public void ReadSpentCoinsArmy(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        var byName = JsonSerializer.Deserialize<Dictionary<string, double>>(text);
        if (byName == null) return;
        var sums = new Dictionary<int, double>();
        foreach (var pair in byName)
            if (int.TryParse(pair.Key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var apeId))
                sums[apeId] = pair.Value;
        spentCoinsArmy = sums;
    }

    /// <summary>Average game time per finished stage; 0 before any stage was finished.</summary>
    public float averageStageTime => stageCount > 0 ? playTimePerStage / stageCount : 0f;
}
