/*
 * Checks the messages that StateCalculator and CoinManager write to the shared Logger, and that
 * writing them allocates no memory. The constructor builds an army with known bonuses, attaches a
 * calculator to a game object in a headless scene and empties the log, so each test sees only its
 * own entries. Because Logger is a single shared instance, Dispose empties it again.
 */
using BananaBastion.Engine;
using C = BananaBastion.Game.Effect.Category;

namespace BananaBastion.Game.Tests.Army;

/// <summary>The balance figures the damage chain and the coin formula log on every shot and payout.</summary>
public sealed class DamageLogTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 3);
    private readonly ArmyFixture f = new();
    private readonly ArmyContent content;
    private readonly StateCalculator calculator;

    public DamageLogTests()
    {
        content = f.Build();
        var artifact = f.AddArtifact(1, false, f.Effect(C.BossDmg, 20), f.Effect(C.BazookaCritDmg, 10));
        // The artifact is made after Build, so it is put into the manager and linked to the effect
        // manager by hand; its level is set last, when its effects can reach the sum.
        content.artifactManager.artifacts.Add(artifact);
        artifact.effectManager = content.effectManager;
        artifact.lvl = 1;
        f.attachments[Attachment.CyborgEye].currentValue = 50;
        f.attachments[Attachment.FireWater].currentValue = 25;
        calculator = new GameObject("ape unit", host.scene).AddComponent<StateCalculator>(c =>
        {
            c.firewater = f.attachments[Attachment.FireWater];
            c.cyborgeye = f.attachments[Attachment.CyborgEye];
            c.effectManager = content.effectManager;
        });
        // Building the army may already have logged something, and the tests compare the whole
        // log.
        Logger.Instance.Empty();
    }

    public void Dispose()
    {
        Logger.Instance.Empty();
        host.Dispose();
    }

    /// <summary>
    /// Also asserts the tag of every entry, so it suits only shots; coin payouts log under another
    /// tag.
    /// </summary>
    private static List<string> Messages()
    {
        var lines = new List<string>();
        foreach (var entry in Logger.Instance.log)
        {
            Assert.Equal(StateCalculator.LogTag, entry.tag);
            lines.Add(entry.message);
        }
        return lines;
    }

    [Fact]
    public void A_critical_kong_boss_shot_logs_its_bonuses_chance_and_ground_damage()
    {
        // Rage mode makes the shot critical without relying on chance. The expected figures are 1
        // + 0.2 + 0.5 = 1.7 for the boss and 1 + 0.10 + 0.25 = 1.35 for the critical hit, and the
        // order of the messages is checked too.
        f.Kong.rageMode = true;
        calculator.defaultDamage(f.Kong, TargetKind.Boss);
        Assert.Equal(
            ["bossBonus: 1.7 - Effect: 0.2 - CyborEye: 0.5", "critChance: 3", "critBonus: 1.35", "Default Damage: 10<br>"],
            Messages());
    }

    [Fact]
    public void A_plain_shot_of_another_ape_logs_only_its_chance()
    {
        // A critical hit is random here, so its entries are thrown away and the shot repeated
        // until a plain one leaves its message. The limit of 200 keeps the loop from running
        // forever.
        for (int i = 0; i < 200 && Logger.Instance.log.Count == 0; i++)
        {
            calculator.defaultDamage(f.Tuftwick, TargetKind.Other);
            if (calculator.crit) Logger.Instance.Empty();
        }
        Assert.Equal(["critChance: 3"], Messages());
    }

    [Fact]
    public void Logging_every_shot_allocates_nothing()
    {
        void Shots(int count)
        {
            for (int i = 0; i < count; i++)
            {
                calculator.defaultDamage(f.Tuftwick, i % 3 == 0 ? TargetKind.Tombstone : TargetKind.Other);
                f.Kong.rageMode = i % 2 == 0;
                calculator.defaultDamage(f.Kong, TargetKind.Boss);
            }
        }
        // The warm-up lets one-time allocations, such as those of first calls and growing buffers,
        // happen before the measurement starts.
        Shots(500);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Shots(5_000);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Far more entries were written than fit, so the log must stand exactly at its capacity,
        // with the newest entry last.
        Assert.Equal(Logger.Capacity, Logger.Instance.log.Count);
        Assert.Equal("Default Damage: 10<br>", Logger.Instance.log[^1].message);
    }

    [Fact]
    public void Coin_payouts_log_their_breakdown_under_the_calculator_name_without_allocating()
    {
        // The magnet's 10% of 200 gives the 20 in the message; the fixture's artifact grants no
        // coin effect, hence effect 0.
        var coins = new CoinManager { effectManager = content.effectManager, magnetAttachment = f.attachments[Attachment.Magnet] };
        f.attachments[Attachment.Magnet].currentValue = 10;
        // Warms up the payout path, so that the bytes counted below belong to logging alone.
        for (int i = 0; i < 100; i++) coins.calculate(200, false, false);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5_000; i++) coins.calculate(200, false, false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var last = Logger.Instance.log[^1];
        Assert.Equal("CoinManager", last.tag);
        Assert.Equal("value: 200 - magnet: 20 - blessing: 0 - effect: 0", last.message);
    }
}
