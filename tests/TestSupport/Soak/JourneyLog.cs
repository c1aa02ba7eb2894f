using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// The player's journey through one run, read from the game every frame: the stage against the game time, the
/// milestones, every boss attempt of the endless run and how it ended, every teleport with its mana, and the rescue
/// clock at each big boss beaten. Times are game seconds played (the clock stands while the game does).
/// </summary>
public sealed class JourneyLog
{
    /// <summary>The stage reached, each time it changed: (game seconds, stage).</summary>
    public List<double[]> path { get; set; } = new();
    /// <summary>Game seconds at which each milestone was first met, by name.</summary>
    public Dictionary<string, double> milestones { get; set; } = new();
    public List<BossAttempt> bossAttempts { get; set; } = new();
    public List<TeleportRecord> teleports { get; set; } = new();
    /// <summary>Stages lost before the first stage was ever won.</summary>
    public int lostOnStage1 { get; set; }
    public double gameSeconds { get; set; }

    public sealed class BossAttempt
    {
        public int stage { get; set; }
        public string kind { get; set; } = "";
        public bool big { get; set; }
        public double start { get; set; }
        public double seconds { get; set; }
        /// <summary>"won", "breach by a minion", "breach by the boss" or "timer".</summary>
        public string end { get; set; } = "";
        /// <summary>For a breach: the kind of zombie that reached the wall.</summary>
        public string breacher { get; set; } = "";
        /// <summary>The boss's health when it came, and the army's damage per second then, as the cards count it.</summary>
        public double health { get; set; }
        public double power { get; set; }
        /// <summary>For a big boss won: the rescue clock then, in seconds.</summary>
        public double rescueClock { get; set; } = -1;
    }

    public sealed class TeleportRecord
    {
        public double at { get; set; }
        public int fromStage { get; set; }
        public int toStage { get; set; }
        public int mana { get; set; }
    }

    public const string Won = "won", ByMinion = "breach by a minion", ByBoss = "breach by the boss", ByTimer = "timer";

    private GameWorld? world;
    private BreachWatcher? watcher;
    private BossAttempt? attempt;
    private int wave = -1;
    private double mana;
    private bool overShown, everWon;

    /// <summary>Watches a newly started app (the first, or one started again on the save).</summary>
    public void Attach(GameWorld world)
    {
        this.world = world;
        watcher = world.wall.gameObject.AddComponent<BreachWatcher>();
        world.levelManager.refreshNewStage.Register(world.levelManager, StageBegan);
        wave = world.levelManager.wave;
        mana = Mana();
        attempt = null;
        overShown = false;
    }

    private static double Mana() => LevelManager.mana + UI.addMana;

    private void StageBegan()
    {
        var level = world!.levelManager;
        if (!level.infinite || level.bossLoose || level.wave % 10 != 0) return;
        attempt = new BossAttempt { stage = level.wave, big = level.wave % 1000 == 0, start = gameSeconds };
    }

    /// <summary>After each frame, with the game seconds played so far and the player.</summary>
    public void AfterFrame(double played, AutoPlayer player)
    {
        gameSeconds = played;
        var level = world!.levelManager;
        if (attempt is { kind: "" } && Boss() is { enemyType: { } type } boss)
        {
            attempt.kind = type.title;
            attempt.health = boss.maxHealth;
            attempt.power = player.shop.Power();
        }
        int now = level.wave;
        double manaNow = Mana();
        if (now != wave)
        {
            if (now < wave) teleports.Add(new TeleportRecord { at = played, fromStage = wave, toStage = now, mana = (int)(manaNow - mana) });
            else StageWon(now);
            path.Add([played, now]);
            wave = now;
        }
        mana = manaNow;

        bool over = world.gameOver.gameObject.activeInHierarchy;
        if (over && !overShown)
        {
            if (!everWon && level.infinite) lostOnStage1++;
            if (attempt is not null && level.infinite)
            {
                attempt.breacher = watcher!.breachedBy?.title ?? "";
                End(watcher.breachedBy switch
                {
                    null => ByTimer,
                    { boss: true } => ByBoss,
                    _ => ByMinion,
                });
            }
        }
        overShown = over;
        watcher!.Forget();
        Milestones(player);
    }

    private void StageWon(int now)
    {
        everWon = true;
        if (attempt is not null && now == attempt.stage + 1)
        {
            if (attempt.big) attempt.rescueClock = world!.resqueJaneController.time;
            End(Won);
            Meet("first boss beaten");
            if ((now - 1) % 1000 == 0) Meet("big boss " + (now - 1) + " beaten");
        }
        attempt = null;
    }

    private void End(string end)
    {
        attempt!.end = end;
        attempt.seconds = gameSeconds - attempt.start;
        if (attempt.kind == "") attempt.kind = attempt.big ? "big boss" : "boss";
        bossAttempts.Add(attempt);
        attempt = null;
    }

    /// <summary>The boss on the field.</summary>
    private Enemy? Boss()
    {
        foreach (var item in world!.poolManager.GetPool("Boss").Items)
            if (item.activeInHierarchy && item.GetComponent<Enemy>() is { enemyType: not null } boss) return boss;
        return null;
    }

    private void Milestones(AutoPlayer player)
    {
        var stats = world!.statisticManager;
        foreach (var unit in world.army.clan.apes)
            if (unit.ape is { } type && !type.IsKong()) Meet("second ape");
        if (stats.maxStage >= 21) Meet("stage 21");
        if (player.specials.fired > 0) Meet("first special");
        if (stats.maxStage >= 100) Meet("stage 100");
        if (stats.maxStage >= 251) Meet("stage 251");
        if (stats.maxStage >= 1000) Meet("stage 1000");
        if (stats.teleportCount >= 1) Meet("first teleport");
        if (stats.maxStage >= 2000) Meet("stage 2000");
        if (stats.maxStage >= 3000) Meet("stage 3000");
    }

    private void Meet(string name) => milestones.TryAdd(name, gameSeconds);
}
