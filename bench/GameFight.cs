using System.Diagnostics;
using BananaBastion.Engine;
using BananaBastion.Game;
using BananaBastion.Game.Tests.Soak;

namespace BananaBastion.Bench;

/// <summary>
/// The real game set up for one measured fight. The autoplayer plays up to the fight's stage first, so the army is
/// the one a player has there (topped up to the full row when asked); the app then starts on that save with the
/// boosts switched on. Frames are timed only while the fight's stage is on; when it is over the app starts again
/// on the save, untimed. A player taps fire every frame and closes the lost-stage panel.
/// </summary>
public sealed class GameFight : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "bb-bench-fight-" + Guid.NewGuid().ToString("N"));
    private readonly FightScenarios.Fight fight;
    private HeadlessHost host = null!;
    private AutoPlayer player = null!;
    public GameWorld world = null!;
    public int restarts { get; private set; }
    public int mostZombies { get; private set; }
    public int mostFruit { get; private set; }
    /// <summary>The least share of its health a boss was down to while measured; NaN when no boss stood.</summary>
    public double bossHealthLeft { get; private set; } = double.NaN;

    /// <summary>What was alive on the field, on average over the measured frames.</summary>
    public readonly record struct Live(double zombies, double fruit, double numbers, double particles, double pairTests);
    public Live live => observed == 0 ? default
        : new(sumZombies / observed, sumFruit / observed, sumNumbers / observed, sumParticles / observed, sumPairTests / observed);
    private double sumZombies, sumFruit, sumNumbers, sumParticles, sumPairTests;
    private HeldFight? held;
    private List<ParticleSystem> particleSystems = new();
    private int observed;

    public GameFight(FightScenarios.Fight fight)
    {
        this.fight = fight;
        using (var soak = new SoakRun(new SoakOptions { seed = 11, stages = int.MaxValue, stopAtWave = fight.wave, restartEvery = 0 }, folder))
            Console.Error.WriteLine("  reached by the autoplayer: " + soak.Run());
        Start();
        PrepareSave();
        host.Dispose();
        prepared = File.ReadAllText(Path.Combine(folder, SaveSystem.FileName));
        Enter();
    }

    // The save at the fight's start: the game saves as it goes, so each new start puts this back first.
    private readonly string prepared;

    /// <summary>The save the fight starts from, for drawing the same fight in a window.</summary>
    public string preparedSave => prepared;

    /// <summary>The untimed frames played before measuring, after every start, until the fight was steady.</summary>
    public int warmupFrames { get; private set; }

    /// <summary>Times <paramref name="frames"/> frames of the fight after at least <paramref name="warmup"/> untimed ones.</summary>
    public Harness.Result Measure(int warmup, int frames)
    {
        WarmUp(warmup);
        var times = new List<double>(frames);
        withPlayer = new List<double>(frames);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        int gen0 = GC.CollectionCount(0);
        long allocated = 0;
        using var sampler = AllocationSampler.Wanted ? new AllocationSampler() : null;
        sampler?.Start();
        while (times.Count < frames)
        {
            if (!fight.Fought(world))
            {
                host.Dispose();
                restarts++;
                Enter();
                // A held fight only starts again when lost, and its pools grow again from the start; a light
                // fight's stage is over too soon to wait for that.
                if (held is not null) WarmUp(warmup);
                else for (int i = 0; i < warmup / 4; i++) Step();
                continue;
            }
            // The game's frame is timed: the held field and the specials rearmed, then the step that takes the
            // player's taps. The bench's player choosing what to tap (it looks over the screens as a person would)
            // is not the game's work; it is timed apart.
            int members = PoolMembers();
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            Prepare();
            long decide = Stopwatch.GetTimestamp();
            long beforeDecide = GC.GetAllocatedBytesForCurrentThread();
            player.Act(host.scene);
            long decided = Stopwatch.GetTimestamp();
            long afterDecide = GC.GetAllocatedBytesForCurrentThread();
            host.Step(Frame);
            long end = Stopwatch.GetTimestamp();
            times.Add(Stopwatch.GetElapsedTime(start, decide).TotalMilliseconds + Stopwatch.GetElapsedTime(decided, end).TotalMilliseconds);
            withPlayer.Add(Stopwatch.GetElapsedTime(start, end).TotalMilliseconds);
            long frameBytes = GC.GetAllocatedBytesForCurrentThread() - before - (afterDecide - beforeDecide);
            allocated += frameBytes;
            if (PoolMembers() != members) (poolGrowths, poolGrowthBytes) = (poolGrowths + 1, poolGrowthBytes + frameBytes);
            else steadyBytes += frameBytes;
            Observe();
        }
        sampler?.Stop();
        sampler?.Print(Console.Error);
        return new Harness.Result(Stats.Of(times), (double)allocated / frames, GC.CollectionCount(0) - gen0);
    }

    /// <summary>Measured frames in which a pool ran dry and made a member, and what those frames allocated.</summary>
    public int poolGrowths { get; private set; }
    public long poolGrowthBytes { get; private set; }
    /// <summary>What the other measured frames allocated, all together.</summary>
    public long steadyBytes { get; private set; }

    private int PoolMembers()
    {
        int n = 0;
        foreach (var pool in world.poolManager.Pools) n += pool.Items.Count;
        return n;
    }

    /// <summary>The measured frames again with the bench's player's choosing included, as they were timed before.</summary>
    public Stats withPlayerTimes => Stats.Of(withPlayer);
    private List<double> withPlayer = new();

    private void WarmUp(int least) => warmupFrames += SteadyPools.WarmUp(world, least, Step, () => fight.Fought(world));

    private void Step()
    {
        Prepare();
        player.Act(host.scene);
        host.Step(Frame);
    }

    private void Prepare()
    {
        if (fight.rage) HeldFight.KeepRaging(world);
        held?.Hold();
        if (fight.specials) RearmSpecials();
    }

    // When a round's longest effect (the rain's ten seconds of game time) is over, every cooldown is cleared, so the
    // player fires all four again.
    private void RearmSpecials()
    {
        if (GameTime.gameTime < nextRound) return;
        nextRound = GameTime.gameTime + PoisonrainManager.Hits + 0.5;
        foreach (var button in world.specialButtons.buttons) button.SpecialReset();
    }

    private double nextRound;

    private void Observe()
    {
        mostZombies = Math.Max(mostZombies, world.spawner.enemys.Count);
        int fruit = HeldFight.Active(world, Ape.BulletPool);
        mostFruit = Math.Max(mostFruit, fruit);
        observed++;
        sumZombies += world.spawner.enemys.Count;
        sumFruit += fruit;
        sumNumbers += HeldFight.Active(world, ObjectPool.DamageCountPool);
        sumPairTests += host.scene.physics.pairTests;
        foreach (var particles in particleSystems) sumParticles += particles.particleCount;
        foreach (var zombie in world.spawner.enemys)
            if (zombie.enemyType?.boss == true && zombie.maxHealth > 0 && !(zombie.health / zombie.maxHealth >= bossHealthLeft))
                bossHealthLeft = Math.Max(0, zombie.health / zombie.maxHealth);
    }

    private void Start()
    {
        host = new HeadlessHost(seed: 11);
        world = GameScene.Build(host.scene, new GameSetup { saveFolder = folder, skipTutorial = true });
        if (!host.RunUntil(() => !world.startScreen.loading!.gameObject.activeSelf, 2000, Frame))
            throw new InvalidOperationException("The pools never finished filling.");
    }

    private void Enter()
    {
        File.WriteAllText(Path.Combine(folder, SaveSystem.FileName), prepared);
        Start();
        player = new AutoPlayer(world, shopping: false, fireSpecials: fight.minions == 0 || fight.specials);
        player.Enter(host, Frame, fight.speed);
        if (fight.autofire) HeldFight.StartAutofire(world);
        held = fight.minions > 0 ? new HeldFight(world, fight.minions) : null;
        // The pools' members are all made by now; counting their particles must not allocate a list per frame.
        particleSystems = host.scene.FindObjectsOfType<ParticleSystem>(includeInactive: true);
    }

    // The whole row, when asked.
    private void PrepareSave()
    {
        world.levelManager.wave = fight.wave;
        world.levelManager.bossLoose = false;
        if (fight.allApes) HeldFight.BuyWholeArmy(world);
        SaveSystem.save();
    }

    public void Dispose()
    {
        host.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
