namespace BananaBastion.Game;

// The nested records of the save file. Fields are written in the order declared here.
public sealed partial class SaveData
{
    public sealed class DoubleValueData { public double value; }

    public sealed class ApeData
    {
        public int level;
        public int rank;
        public int ID;
        public int ammo;
        public int ammo2;
        public int ammo3;
        public bool wasBought;
        public bool wasReleased;
        public int weaponID;
    }

    public sealed class WeaponData { public int id; public int level; }

    public sealed class AttachmentData { public int id; public float currentValue; public int sorting; }

    public sealed class AmmoData { public int id; public int lvl; public int amount; public bool wasFound; }

    public sealed class ArtifactData { public int id; public int lvl; public int count; }

    public sealed class VideoData { public int id; public int viewed; }

    public sealed class SpecialData { public int id; public double lastTick; public int lvl; }

    public sealed class LevelData
    {
        public int wave;
        public int stage;
        public double coins;
        public int mana;
        public int diamonds;
        public bool firstStart;
    }

    public sealed class WorldData { public int currentWorld; }

    public sealed class SettingsData { public int id; public bool fxAudio; public bool music; }

    public sealed class AutofireData { public int id; public int level; public double autoCountdown; public int autoVideoCounter; }

    public sealed class CoinBlessingData { public int level; public double countdown; public int videoCounter; }

    /// <summary>Unix seconds, 64-bit so that the time never wraps.</summary>
    public sealed class FreeChestData { public long next; }

    public sealed class ResqueJaneData
    {
        public double time;
        /// <summary>One comma-separated row of integers per reward row; a new record has none, the writer supplies it.</summary>
        public List<string>? chests;
        public bool janeRelease;
    }

    /// <summary>The active goal as the file keeps it: kinds as their integer values.</summary>
    public sealed class GoalReward
    {
        public int goal;
        public int required;
        public int reward;
        public int rewardValue;
        public int release;
    }

    public sealed class GoalData
    {
        /// <summary>The active goal; a new record has a fresh one, and the goals' saver writes null when none is drawn.</summary>
        public GoalReward? goalReward = new();
        public int value;
        public int maxStage;
    }

    public sealed class Console { public bool active; }

    public sealed class TimeSpeedData { public int currentSpeed; }

    public sealed class ChestData { public int type; }

    public sealed partial class StatisticData
    {
        public int maxStage;
        public int teleportCount;
        public int zombieCount;
        public int bossCount;
        public int tombstoneCount;
        public int piggyCount;
        public int janeCount;
        public int bazookaMaxDamage;
        public int bazookaMaxLevel;
        public int skillPoisonCount;
        public int skillDynamiteCount;
        public int skillFreezeCount;
        public int skillShrinkCount;
        public double spentCoinsBazooka;
        public double spentCoinsSkillPoison;
        public double spentCoinsSkillDynamite;
        public double spentCoinsSkillFreeze;
        public double spentCoinsSkillShrink;
        /// <summary>A JSON object in a string: ape id to coins spent. See <see cref="EncodeSpentCoinsArmy"/>.</summary>
        public string spentCoinsArmy = "";
        public double spentCoinsTeleport;
        public float playTimePerStage;
        public int stageCount;
    }

    public sealed class VideoBoosterData { public int id; public int count; }
}
