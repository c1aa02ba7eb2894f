using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.SaveCrashProbe;

/// <summary>
/// Everything the game keeps in its save, set as one numbered generation of a long-played game: every saved value
/// this sets follows from the generation number, so a loaded state either is exactly one generation or is a mix
/// (a torn save).
/// </summary>
public sealed class GameState
{
    public readonly GameWorld world;
    public readonly ArmyContent content;

    public GameState(GameWorld world)
    {
        this.world = world;
        content = world.content.army;
    }

    /// <summary>The generation the game clock says the state is at; 0 for a fresh game.</summary>
    public static int generation => (int)GameTime.gameTime;

    /// <summary>Sets every saved value to generation <paramref name="n"/>.</summary>
    public void Apply(int n)
    {
        GameTime.gameTime = n;
        var values = world.content.doubleValues;
        for (int i = 0; i < values.Count; i++) values[i].value = n * 1000.0 + i;
        var console = world.scene.FindObjectOfType<InGameConsole>(includeInactive: true);
        if (console is not null) console.active = n % 2 == 1;
        ApplyArmy(n);
        ApplyStatistics(n);
        ApplyProgress(n);
    }

    private void ApplyArmy(int n)
    {
        foreach (var kind in content.ammoManager.ammunitions)
        {
            kind.lvl = 1 + (n + kind.id) % 9;
            kind.amount = n * 3 + kind.id;
            kind.wasFound = true;
        }
        foreach (var artifact in content.artifactManager.artifacts)
        {
            artifact.lvl = 1 + (n + artifact.id) % 3;
            artifact.count = (n + artifact.id) % 5;
        }
        foreach (var attachment in content.attachmentManager.attachments)
        {
            attachment.currentValue = n % 4096 + attachment.id * 0.25f;
            attachment.sorting = (n + attachment.id) % 4;
        }
        foreach (var weapon in content.weaponManager.weapons) weapon.lvl = n + weapon.id;
        foreach (var ape in content.apeTypeManager.apeTypes)
        {
            ape.lvl = n + ape.id;
            ape.rank = 2 + (n + ape.id) % 5;
            ape.ammo = 1 + (n + ape.id) % 10;
            ape.ammo2 = 1 + (n + ape.id + 1) % 10;
            ape.ammo3 = 1 + (n + ape.id + 2) % 10;
            ape.wasBought = true;
            ape.wasReleased = true;
            ape.weapon = ape.IsKong() ? content.weaponManager.Find(Weapon.Bazooka) : null;
        }
    }

    private void ApplyStatistics(int n)
    {
        var s = content.statisticManager;
        s.maxStage = n;
        s.teleportCount = 1 + n % 50;
        s.zombieCount = n * 37;
        s.bossCount = n / 10;
        s.tombstoneCount = n * 3;
        s.piggyCount = n % 500;
        s.janeCount = n / 1000;
        // The game raises this record to the Kong's damage when the army loads: far above it, it stays as set.
        s.bazookaMaxDamage = int.MaxValue - n;
        s.bazookaMaxLevel = n;
        s.skillPoisonCount = n + 1;
        s.skillDynamiteCount = n + 2;
        s.skillFreezeCount = n + 3;
        s.skillShrinkCount = n + 4;
        s.spentCoinsBazooka = n * 1.5e9;
        s.spentCoinsSkillPoison = n * 2.5e6;
        s.spentCoinsSkillDynamite = n * 3.5e6;
        s.spentCoinsSkillFreeze = n * 4.5e6;
        s.spentCoinsSkillShrink = n * 5.5e6;
        s.spentCoinsArmy.Clear();
        foreach (var ape in content.apeTypeManager.apeTypes) s.spentCoinsArmy[ape.id] = n * 1e7 + ape.id;
        s.spentCoinsTeleport = n * 7.25e8;
        s.playTimePerStage = n * 2f;
        s.stageCount = n;
    }

    // The stage flow's wallet and stage, the world shown, the game speed, the rescue record.
    private void ApplyProgress(int n)
    {
        var level = world.levelManager;
        level.wave = n;
        level.currentStage = n / 10;
        LevelManager.coins = n * 1e12 + 0.5;
        LevelManager.mana = n * 7;
        LevelManager.diamonds = n % 100_000;
        level.firstStart = false;
        world.appRated.value = n % 2 == 0;
        world.worldManager.currentWorld = world.content.worlds.Count > 0 ? n % world.content.worlds.Count : 0;
        world.timeSpeedController.currentSpeed = 1 + n % 3;
        world.resqueJaneController.time = n * 1.25;
        // Past its stage the rescue is released on loading, whatever the file said.
        world.resqueJaneController.janeRelease = n % 2 == 0 || n > ResqueJaneController.LEVEL;
    }

    /// <summary>The save text the current state makes, through the registered savers.</summary>
    public static string Fingerprint()
    {
        var savegame = new SaveData();
        SaveSystem.onSave?.Invoke(savegame);
        return JsonText.Write(savegame);
    }

    /// <summary>
    /// True when the state is exactly the generation its clock names: every saver's part came from the same save.
    /// Leaves the state as that generation.
    /// </summary>
    public bool IsWholeGeneration()
    {
        var found = Fingerprint();
        Apply(generation);
        return found == Fingerprint();
    }
}
