/*
 * Checks how rewards are drawn and paid, without a running game. The constructor builds ten fruits
 * and their reward items, and hands RewardController a settable stage progress and delegates that
 * add up the coins and gems paid. Draws return items with a value set, and GetRewards pays
 * whatever waits in the items list and empties it. Randomness comes from the HeadlessHost, so
 * tests that need another seed state create a new host.
 */
using BananaBastion.Engine;
using BananaBastion.Game;
using BananaBastion.Game.Tests.Army;
using C = BananaBastion.Game.Effect.Category;

namespace BananaBastion.Game.Tests.Meta;

/// <summary>The draws come from the scene's generator, reseeded from its clock: a headless scene fixes both.</summary>
public sealed class RewardControllerTests : IDisposable
{
    /// <summary>
    /// An empty component, needed because Register takes an owner for the handler.
    /// </summary>
    private sealed class Listener : Component { }

    /// <summary>
    /// Stands in for the level manager, so a test sets the wave and stage directly and thereby
    /// decides which fruits are unlocked.
    /// </summary>
    private sealed class Progress : IStageProgress
    {
        public int wave { get; set; } = 1;
        public int currentStage { get; set; }
    }

    private const int Seed = 42;

    private readonly HeadlessHost host = new(Seed);
    private readonly ArmyFixture f = new();
    private readonly ArmyContent content;
    private readonly Progress progress = new();
    private readonly RewardController rewards;
    /// <summary>
    /// These fields collect what the two delegates are given, so a test sees the amounts without
    /// any balance or screen.
    /// </summary>
    private long coinsPaid;
    private int gemsPaid;

    public RewardControllerTests()
    {
        string[] fruits = ["Coconut", "Banana", "Pitaya", "Apple", "Pear", "Grapes", "Melon", "Lemon", "Orange", "Pineapple"];
        // Matched by index to the names above: four fruits of rarity 1, three of rarity 2 and
        // three of rarity 3.
        int[] rarities = [1, 1, 1, 2, 2, 1, 2, 3, 3, 3];
        for (int i = 0; i < fruits.Length; i++)
        {
            // Fruit i unlocks at stage i × 10, from 0 for Coconut to 90 for Pineapple, which lets
            // a test pick the unlocked set by the wave.
            var ammo = ArmyFixture.Named(new Ammo { rarity = rarities[i], stageFound = i * 10 }, "ammo_" + (i + 1) + "_" + fruits[i]);
            f.ammo.Add(ammo);
        }
        content = f.Build();
        var items = new List<RewardItem>
        {
            ArmyFixture.Named(new RewardItem(), "reward_0_Coins"),
            ArmyFixture.Named(new RewardItem(), "reward_1_Gems"),
        };
        // Ids 0 and 1 belong to coins and gems, so fruit i gets id i + 2; Banana, at index 1, is
        // ammo 2 but reward 3.
        for (int i = 0; i < fruits.Length; i++)
            items.Add(ArmyFixture.Named(new RewardItem { ammo = f.ammo[i] }, "reward_" + (i + 2) + "_" + fruits[i]));
        rewards = new RewardController
        {
            allItemes = items,
            levelManager = progress,
            effectManager = content.effectManager,
            coinManager = new CoinManager { effectManager = content.effectManager, magnetAttachment = f.attachments[0] },
            addCoins = c => coinsPaid += c,
            addDiamonds = g => gemsPaid += g,
        };
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_stage_end_draw_gives_two_different_unlocked_fruits_worth_two_to_seven()
    {
        // Wave 1000 is past the highest stageFound, 90, so the whole list can be drawn.
        progress.wave = 1000;
        for (int round = 0; round < 200; round++)
        {
            var drawn = rewards.GetRandomAmmoReward(2, 2, 7);
            Assert.Equal(2, drawn.Count);
            // A repeat within one draw would be the same item object, so comparing references is
            // enough.
            Assert.NotSame(drawn[0], drawn[1]);
            Assert.All(drawn, d => Assert.InRange(d.value, 2, 7));
        }
    }

    [Fact]
    public void A_fruit_not_yet_reached_and_never_found_is_never_drawn()
    {
        progress.wave = 25; // fruits with stageFound 0, 10, 20 only
        progress.currentStage = 5;
        // Pineapple unlocks at 90, far past wave 25; the found flag alone lets it in.
        f.ammo[9].wasFound = true; // found early: may be drawn
        var seen = new HashSet<RewardItem>();
        // With four fruits allowed and 600 draws, missing one by chance is next to impossible, so
        // the set can be compared exactly.
        for (int round = 0; round < 300; round++)
            foreach (var item in rewards.GetRandomAmmoReward(2, 1, 1)) seen.Add(item);
        Assert.Equal(new[] { "Coconut", "Banana", "Pitaya", "Pineapple" }.ToHashSet(), seen.Select(s => s.title).ToHashSet());
    }

    [Fact]
    public void The_draw_ends_when_fewer_fruits_are_unlocked_than_asked()
    {
        // At wave 0 just Coconut, with stageFound 0, is unlocked, so a request for three must stop
        // at one and not loop for more.
        progress.wave = 0;
        var drawn = rewards.GetRandomAmmoReward(3, 12, 20);
        Assert.Single(drawn);
        Assert.Equal("Coconut", drawn[0].title);
    }

    [Fact]
    public void Rarities_come_about_sixty_thirty_ten()
    {
        progress.wave = 1000;
        // Indexed by rarity, which runs from 1 to 3; slot 0 stays unused.
        var counts = new int[4];
        for (int round = 0; round < 3000; round++) counts[rewards.GetRandomAmmoReward(1, 1, 1)[0].ammo!.rarity]++;
        // Of 3000 draws about 1800, 900 and 300 are expected; the ranges leave room for chance
        // around these.
        Assert.InRange(counts[1], 1650, 1980);
        Assert.InRange(counts[2], 760, 1020);
        Assert.InRange(counts[3], 200, 400);
    }

    [Fact]
    public void The_same_seed_draws_the_same_prizes()
    {
        progress.wave = 1000;
        var first = rewards.GetRandomAmmoReward(3, 12, 20).Select(i => (i.id, i.value)).ToList();
        // A new host with the same seed and clock starts the generator over, so the second draw
        // must repeat the first.
        using var sameScene = new HeadlessHost(Seed);
        var again = rewards.GetRandomAmmoReward(3, 12, 20).Select(i => (i.id, i.value)).ToList();
        Assert.Equal(first, again);
    }

    [Fact]
    public void The_draws_are_reseeded_from_the_clock()
    {
        progress.wave = 1000;
        var first = rewards.GetRandomAmmoReward(3, 12, 20).Select(i => (i.id, i.value)).ToList();
        // The seed is the same and just the clock differs, so a different result proves that the
        // time goes into the draw.
        using var later = new HeadlessHost(Seed, unixSeconds: 1_700_000_001);
        var other = rewards.GetRandomAmmoReward(3, 12, 20).Select(i => (i.id, i.value)).ToList();
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void Claiming_pays_coins_gems_and_ammo_and_empties_the_list()
    {
        // Claiming an empty list is allowed and pays nothing.
        rewards.GetRewards();
        Assert.Equal((0L, 0), (coinsPaid, gemsPaid));

        rewards.SetReward(RewardController.COINS, 300);
        rewards.SetReward(RewardController.GEMS, 150);
        rewards.items.AddRange(rewards.GetRandomAmmoReward(1, 4, 4));
        // Coins and gems were queued first, so the fruit sits at index 2. It is taken before the
        // claim, which empties the list.
        var fruit = rewards.items[2].ammo!;
        rewards.GetRewards();

        Assert.Equal(300, coinsPaid);
        Assert.Equal(150, gemsPaid);
        Assert.Equal(4, fruit.amount);
        Assert.Empty(rewards.items);
    }

    [Fact]
    public void A_later_value_for_the_same_item_replaces_the_waiting_one()
    {
        rewards.SetReward(RewardController.GEMS, 15);
        rewards.SetReward(RewardController.GEMS, 25);
        rewards.GetRewards();
        // Both calls change the same item, so 25 overwrites 15, and it is paid once per call: 25 +
        // 25 = 50.
        Assert.Equal(50, gemsPaid);
    }

    [Fact]
    public void Attachment_prizes_add_whole_takes()
    {
        var magnet = f.attachments[Attachment.Magnet];
        var item = ArmyFixture.Named(new RewardItem { attachment = magnet, value = 2 }, "reward_12_Magnet");
        int changed = 0;
        using var host = new HeadlessHost();
        var listener = new GameObject("listener", host.scene).AddComponent<Listener>();
        rewards.attachmentChanged = GameEvent.Create("attachmentChanged");
        rewards.attachmentChanged.Register(listener, () => changed++);
        rewards.items.Add(item);
        rewards.GetRewards();
        // The prize's value counts takes, not points: 2 takes bring the magnet to 20, and the
        // event is raised once for the prize, not once per take.
        Assert.Equal(20f, magnet.currentValue);
        Assert.Equal(1, changed);
    }

    [Theory]
    [InlineData(0f, 5)]
    [InlineData(30f, 7)]
    [InlineData(100f, 10)]
    public void Piggy_gem_prizes_grow_with_the_piggy_effect(float points, int gems)
    {
        var artifact = f.AddArtifact(50, false, f.Effect(C.PiggyReward, points), f.Effect(C.Mana, 0));
        artifact.effectManager = content.effectManager;
        content.artifactManager.artifacts.Add(artifact);
        // Level 1 puts the artifact's effect in force. The base prize is 5 gems: 30 points make
        // 6.5, paid as 7, and 100 points double it to 10.
        artifact.lvl = 1;
        var prize = rewards.GetPiggyVideoRewards(RewardController.GEMS)!;
        Assert.Equal(RewardController.GEMS, prize.id);
        Assert.Equal(gems, prize.value);
        // A piggy prize is returned to the caller and not queued, so a later GetRewards would not
        // pay it by itself.
        Assert.Empty(rewards.items);
    }

    [Fact]
    public void Piggy_coins_follow_the_wave()
    {
        progress.wave = 10;
        var prize = rewards.GetPiggyVideoRewards(RewardController.COINS)!;
        Assert.Equal(6927, prize.value); // 900^1.3 = 6926.52
        // The draw also writes a log line; the newest entry is read, as earlier tests may have
        // left others.
        var line = Logger.Instance.log[^1];
        Assert.Equal(("Piggy", "Coins: 6927"), (line.tag, line.message));
    }

    [Fact]
    public void Piggy_ammo_comes_from_fruit_already_found()
    {
        // With no fruit found there is nothing to give, and the result is null.
        Assert.Null(rewards.GetPiggyVideoRewards(2));
        f.ammo[3].wasFound = true;
        var prize = rewards.GetPiggyVideoRewards(2)!;
        // Id 2 asks for ammo in general here: it is Coconut's own id, yet the prize is Apple, the
        // one fruit found.
        Assert.Same(f.ammo[3], prize.ammo);
        Assert.Equal(5, prize.value);
    }
}
