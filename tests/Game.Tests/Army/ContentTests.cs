/*
 * Loads the game's real army data and checks that it holds together: references resolve, ids are
 * the ones code relies on, pictures belong to one ape, and the opening prices and damage are
 * playable. The constructor loads the army through the library, and the tests read from both. The
 * fruit test also runs the generator again and compares its records with the stored ones. A
 * failure here points to the data as readily as to the code.
 */
using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Game.Tests.Army;

public class ContentTests
{
    private readonly ContentLibrary library = new(ContentLibrary.FindRoot());
    private readonly ArmyContent army;

    /// <summary>
    /// Field initialisers run before this body, so the library is ready. xUnit makes a new instance
    /// for each test, so the army is loaded again each time, which matters because the last test
    /// changes weapon and levels.
    /// </summary>
    public ContentTests() { army = ArmyContent.Load(library); }

    [Fact]
    public void Every_file_of_the_army_folders_reads_strictly_with_its_references_resolved()
    {
        Assert.Empty(library.ValidateAll(ArmyContent.Folders));
    }

    [Fact]
    public void Ape_types_load_in_id_order_without_gaps_starting_with_the_kong()
    {
        var apes = army.apeTypeManager.apeTypes;
        Assert.True(apes.Count >= 8);
        // The id must equal the place in the list, which rules out gaps and duplicates and puts
        // the Kong at 0. Other tests lean on this when they use Skip(1) to leave him out.
        for (int i = 0; i < apes.Count; i++) Assert.Equal(i, apes[i].id);
        Assert.Equal("Kong", apes[0].title);
        foreach (var ape in apes.Skip(1)) Assert.NotNull(ape.defaultAmmo);
    }

    [Fact]
    public void Every_ape_type_is_drawn_with_pictures_of_its_own_that_idle_and_throw()
    {
        var rigs = new ApeRigs(library);
        var owner = new Dictionary<string, string>();
        foreach (var ape in army.apeTypeManager.apeTypes.Skip(1))
        {
            var rig = rigs.Find(ape.skeleton);
            Assert.NotNull(rig);
            Assert.NotNull(rig.FindAnimation("Idle"));
            Assert.NotNull(rig.FindAnimation("Fire"));
            // Not one drawing tinted per ape: no picture of its figure is another ape's.
            foreach (var part in rig.parts)
            {
                // The first ape to use a picture becomes its owner. TryAdd fails on a picture
                // already listed, and the second half then lets the same ape use it again for
                // another part but refuses a different ape.
                Assert.True(owner.TryAdd(part.sprite, ape.title) || owner[part.sprite] == ape.title,
                    $"{ape.title} wears {owner.GetValueOrDefault(part.sprite)}'s picture {part.sprite}");
            }
        }
    }

    [Fact]
    public void Every_ape_has_a_rank_effect_for_every_promotion()
    {
        int highest = army.rankManager.ranks.Max(r => r.id);
        // Sorted ids must be exactly 1 to the highest, so a missing or repeated rank fails.
        Assert.Equal(Enumerable.Range(1, highest), army.rankManager.ranks.Select(r => r.id).Order());
        foreach (var ape in army.apeTypeManager.apeTypes)
        {
            // An ape starts at rank 1, which needs no effect, so five ranks would need four
            // effects.
            Assert.True(ape.effects.Length >= highest - 1, ape.name);
            Assert.All(ape.effects, e => Assert.NotNull(e));
        }
        var levels = army.rankManager.ranks.OrderBy(r => r.id).Select(r => r.level).ToList();
        // Sorting the levels must change nothing, so a higher rank may not ask for a lower level;
        // equal levels pass.
        Assert.Equal(levels.Order(), levels);
    }

    [Fact]
    public void The_bazooka_is_weapon_one_and_three_more_exist()
    {
        Assert.NotNull(army.weaponManager.Find(Weapon.Bazooka));
        Assert.True(army.weaponManager.All().Length >= 4);
    }

    [Fact]
    public void The_ten_fruits_have_rarities_and_records_built_from_their_generator_rows()
    {
        var fruits = army.ammoManager.ammunitions;
        Assert.Equal(
            new[] { "Apple", "Banana", "Coconut", "Grapes", "Lemon", "Melon", "Orange", "Pear", "Pineapple", "Pitaya" },
            fruits.Select(a => a.title).Order());
        // One log serves all the fruits, so the check after the loop proves that no piece of any
        // row failed to find its effect.
        var log = new EngineLog();
        var generator = new AmmoEffectGenerator(army.effectManager, log, army.ammoManager);
        foreach (var fruit in fruits)
        {
            Assert.InRange(fruit.rarity, 1, 3);
            Assert.True(fruit.maxLevel >= 2, fruit.name);
            var expected = generator.generate(fruit);
            Assert.Equal(expected.Count, fruit.effects.Length);
            for (int i = 0; i < expected.Count; i++)
            {
                // Asks for the same object, not an equal one: the generator looks effects up in
                // the army's own manager, as the stored records must have.
                Assert.Same(expected[i].effect, fruit.effects[i].effect);
                Assert.Equal(expected[i].requiredLevel, fruit.effects[i].requiredLevel);
                Assert.Equal(expected[i].effectsInInventory, fruit.effects[i].effectsInInventory);
            }
        }
        Assert.Empty(log.entriesKept);
        Assert.True(fruits.Count(f => f.stageFound <= 0 && !f.locked) >= 3, "three fruits must be drawable from the start");
    }

    [Fact]
    public void Artifacts_hold_two_effects_per_level_and_enough_creation_prices()
    {
        var artifacts = army.artifactManager.artifacts;
        Assert.True(artifacts.Count(a => !a.jane) >= 8);
        Assert.True(artifacts.Count(a => a.jane) >= 4);
        // Effects are stored in pairs, one pair per level, so six effects mean three levels and an
        // odd count would leave a level half filled.
        Assert.All(artifacts, a => Assert.True(a.effects.Length >= 2 && a.effects.Length % 2 == 0, a.name));
        Assert.All(artifacts, a => Assert.All(a.effects, e => Assert.NotNull(e)));
        // Prices count only the artifacts without the jane flag, plus one more entry: eight such
        // artifacts need nine prices.
        Assert.True(army.artifactManager.priceList.Length >= artifacts.Count(a => !a.jane) + 1);
    }

    [Fact]
    public void The_four_attachments_and_the_twelve_reward_items_have_the_fixed_ids()
    {
        Assert.Equal(new[] { 0, 1, 2, 3 }, army.attachmentManager.attachments.Select(a => a.id));
        Assert.Equal(Attachment.Adrenaline, army.attachmentManager.Find(Attachment.AdrenalineId)!.title);

        var rewards = library.LoadAll<RewardItem>("Reward/RewardItems");
        Assert.Equal(Enumerable.Range(0, 12), rewards.Select(r => r.id).Order());
        // Single throws when no fruit or more than one has the reward's title. The reward must
        // then hold the army's own fruit object, so copies given through it reach the fruit the
        // army uses.
        Assert.All(rewards.Where(r => r.id >= RewardController.FRUIT_COCONUT), r => Assert.Same(
            army.ammoManager.ammunitions.Single(a => a.title == r.title), r.ammo));
    }

    [Fact]
    public void A_fresh_game_plays_the_first_minutes_sensibly()
    {
        var kong = army.kong!;
        // The Kong's price and damage come from his weapon, so it must be set before the effects
        // are summed and his numbers are read.
        kong.weapon = army.weaponManager.Find(Weapon.Bazooka);
        army.effectManager.Calculate();
        var firstApe = army.apeTypeManager.apeTypes[1];

        // A stage-1 zombie pays about 8 coins; the first ape and the first bazooka levels are a few kills away.
        var coins = new CoinManager { effectManager = army.effectManager };
        // 6 to the power 1.13 is about 7.57, which pays out as 8 coins.
        long zombieCoins = coins.calculate((float)Math.Pow(6, 1.13), false, false);
        Assert.Equal(8, zombieCoins);
        Assert.InRange(firstApe.costBase / zombieCoins, 5, 40);
        // Whole-number division drops the remainder, so at 8 coins a kill a price from 8 to 87
        // passes.
        Assert.InRange(kong.cost / zombieCoins, 1, 10);
        Assert.True(kong.damage > 0 && kong.firerate > 0);

        // Every ape costs more than the one before and hits harder.
        var apes = army.apeTypeManager.apeTypes.Skip(1).ToList();
        for (int i = 1; i < apes.Count; i++)
        {
            Assert.True(apes[i].costBase > apes[i - 1].costBase, apes[i].name);
            Assert.True(apes[i].startDamage > apes[i - 1].startDamage, apes[i].name);
        }

        // Through the early levels each upgrade adds a noticeable share of damage.
        for (int level = 1; level < 15; level++)
        {
            firstApe.lvl = level;
            long now = firstApe.CalculateGroundDamage(false, null), next = firstApe.CalculateGroundDamage(true, null);
            // The tenth is also cut to a whole number: a damage of 25 must grow by at least 2, and
            // one below 10 merely must not shrink.
            Assert.True(next - now >= now / 10, "level " + level);
        }
    }
}
