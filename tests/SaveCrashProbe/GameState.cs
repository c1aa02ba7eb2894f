using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.SaveCrashProbe;

/// <summary>
/// Everything the headless game keeps in its save, set as one numbered generation of a long-played game: every
/// saved value follows from the generation number, so a loaded state either is exactly one generation or is a mix
/// (a torn save).
/// </summary>
public sealed class GameState
{
    public const int DoubleValues = 6;
    public const int Videos = 12;
    public const int Specials = 5;
    public const int FreeChests = 3;
    public const int JaneRows = 10;
    public const int WaitingChests = 20;
    public const int VideoBoosters = 4;

    public readonly ArmyContent content;
    public readonly DoubleValue[] doubleValues = new DoubleValue[DoubleValues];
    public readonly PendingState pending = new();

    public GameState(ArmyContent content)
    {
        this.content = content;
        for (int i = 0; i < doubleValues.Length; i++) doubleValues[i] = new DoubleValue();
    }

    /// <summary>The generation the game clock says the state is at; 0 for a fresh game.</summary>
    public static int generation => (int)GameTime.gameTime;

    /// <summary>Sets every saved value to generation <paramref name="n"/>.</summary>
    public void Apply(int n)
    {
        GameTime.gameTime = n;
        for (int i = 0; i < doubleValues.Length; i++) doubleValues[i].value = n * 1000.0 + i;
        var console = Scene.active?.FindObjectOfType<InGameConsole>(includeInactive: true);
        if (console is not null) console.active = n % 2 == 1;
        ApplyArmy(n);
        ApplyStatistics(n);
        ApplyPending(n);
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
            ape.weapon = ape.IsKong() ? content.weaponManager.Find(Weapon.BAZOOKA) : null;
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
        s.bazookaMaxDamage = n * 1_000L;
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

    private void ApplyPending(int n)
    {
        var p = pending;
        p.videoData = new();
        for (int i = 0; i < Videos; i++) p.videoData.Add(new() { id = i, viewed = n + i });
        p.specialData = new();
        for (int i = 0; i < Specials; i++) p.specialData.Add(new() { id = i, lastTick = n + 0.5f * i, lvl = n % 100 + i });
        p.level = new() { wave = n, stage = n / 10, coins = n * 1e12 + 0.5, mana = n * 7, diamonds = n % 100_000, firstStart = false };
        p.world = new() { currentWorld = n % 8 };
        p.settings = new() { id = 0, fxAudio = n % 3 != 0, music = n % 5 != 0 };
        p.autofire = new() { id = 0, level = n % 30, autoCountdown = n + 30.25f, autoVideoCounter = n % 4 };
        p.coinBlessing = new() { level = n % 20, countdown = n + 60.5f, videoCounter = n % 3 };
        p.freeChests = new();
        for (int i = 0; i < FreeChests; i++) p.freeChests.Add(new() { next = 1_700_000_000 + n + i * 3600 });
        var rows = new List<string>();
        for (int i = 0; i < JaneRows; i++) rows.Add($"{i},{n % 7},{n},{i * 10}");
        p.resqueJane = new() { time = n * 1.25, chests = rows, janeRelease = n % 2 == 0 };
        p.goal = new()
        {
            goalReward = new() { goal = n % 6, required = 100 + n, reward = n % 4, rewardValue = 50 + n, release = n / 2 },
            value = n % 100,
            maxStage = n,
        };
        p.tutorialDone = true;
        p.tutorialStep = 40 + n % 10;
        p.tutorialStepFinished = n % 2 == 1;
        p.specialStepsFinished = new() { "poison", "freeze", "shrink", "dynamite" };
        p.movieWasWatching = true;
        p.appRated = n % 2 == 0;
        p.timeSpeed = new() { currentSpeed = 1 + n % 3 };
        p.chests = new();
        for (int i = 0; i < WaitingChests; i++) p.chests.Add(new() { type = (n + i) % 4 });
        p.videoBoosters = new();
        for (int i = 0; i < VideoBoosters; i++) p.videoBoosters.Add(new() { id = i, count = n % 10 + i });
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
