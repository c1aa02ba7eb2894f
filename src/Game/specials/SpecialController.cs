using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Keeps the four specials: their levels and running cooldowns in the save file, the list of specials whose
/// cooldown runs (what a gem reset clears), the upgrade rows shown once unlocked, and the teleport's level reset.
/// </summary>
public sealed class SpecialController : Saveable
{
    public Special[] specials = [];
    /// <summary>Specials whose cooldown runs, each at most once.</summary>
    public readonly List<Special> activeSpecials = new();
    public SpecialUpgrade[] specialUpgrades = [];
    public LevelManager? lvlManager;
    public GameObject? skillsHeader;

    /// <summary>Shows the upgrade rows of the specials unlocked at the current stage, and their header if any is.</summary>
    public void IsReleased()
    {
        skillsHeader?.SetActive(false);
        int wave = lvlManager?.wave ?? 1;
        foreach (var row in specialUpgrades)
        {
            if (row.special is null || row.special.releaseLevel > wave) continue;
            skillsHeader?.SetActive(true);
            row.gameObject.SetActive(true);
        }
    }

    /// <summary>The teleport's reset: every special back to level 1.</summary>
    public void ResetSpecials()
    {
        foreach (var special in specials) special.lvl = 1;
    }

    public Special? Find(Special.Type type)
    {
        foreach (var special in specials)
            if (special.type == type) return special;
        return null;
    }

    public void MarkActive(Special special)
    {
        if (!activeSpecials.Contains(special)) activeSpecials.Add(special);
    }

    public override void saveme(SaveData savegame)
    {
        foreach (var special in specials)
            savegame.specialData.Add(new SaveData.SpecialData { id = special.id, lvl = special.lvl, lastTick = special.lastTick });
    }

    public override void loadme(SaveData savegame)
    {
        foreach (var special in specials)
        {
            special.lvl = 1;
            var record = savegame.findSpecialByID(special.id);
            if (record is null) continue;
            special.lastTick = record.lastTick;
            special.lvl = Math.Clamp(record.lvl, 1, Special.MaxLevel);
        }
        // The running cooldowns are known only now that the file is read (the clock loaded before us).
        activeSpecials.Clear();
        double now = GameTime.gameTime;
        foreach (var special in specials)
            if (special.CoolingAt(now)) activeSpecials.Add(special);
    }
}
