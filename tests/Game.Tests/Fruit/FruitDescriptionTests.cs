/*
 * Holds the descriptions of the fruit to their effects in both directions, with the Words table as
 * the link between a category and its phrases. One test demands a phrase for each effect a fruit
 * has, the other rejects phrases of categories it lacks. Only the content is loaded; no game is
 * started.
 */
using BananaBastion.Engine;
using C = BananaBastion.Game.Effect.Category;

namespace BananaBastion.Game.Tests.Fruit;

/// <summary>What a fruit's description promises is what its effects give, and nothing it cannot give.</summary>
public class FruitDescriptionTests
{
    private readonly ArmyContent army = ArmyContent.Load(new ContentLibrary(ContentLibrary.FindRoot()));

    // The words by which a description names what a category does.
    private static readonly Dictionary<C, string[]> Words = new()
    {
        [C.BazookaDmg] = ["bazooka hits harder"],
        [C.BazookaCritDmg] = ["critical hits hit harder"],
        [C.BazookaCritRate] = ["more critical hits"],
        [C.BossDmg] = ["damage to bosses", "hits bosses harder"],
        [C.TombstoneDmg] = ["tombstones"],
        [C.AllDmg] = ["every ape hits harder"],
        [C.ArmyDmg] = ["apes of the army hit harder"],
        [C.AllCoins] = ["more coins for every kill"],
        [C.BossCoins] = ["bosses pay more"],
        [C.EnrageDuration] = ["rage mode lasts longer"],
        [C.CooldownSpecialPoison] = ["poison rain"],
        [C.CooldownSpecialFreeze] = ["freeze"],
        [C.PiggyReward] = ["piggy pays more"],
        [C.Mana] = ["more mana"],
    };

    // Promises no effect of an ammo can keep: its attack speed counts only from an ape's own ranks.
    private static readonly string[] Never = ["quick", "fast", "every cooldown", "small hits"];

    [Fact]
    public void Every_effect_of_a_fruit_is_named_in_its_description()
    {
        foreach (var fruit in army.ammoManager.ammunitions)
        {
            // Contains is case-sensitive and the phrases in Words and Never are lower case, so the
            // description is lowered first. A phrase added with a capital could not match.
            var desc = fruit.desc.ToLowerInvariant();
            foreach (var record in fruit.effects)
            {
                var category = record.effect!.category;
                Assert.True(Words.ContainsKey(category), $"{fruit.title}: no words for {category}");
                Assert.True(Words[category].Any(desc.Contains), $"{fruit.title} does not say what {category} does: \"{fruit.desc}\"");
            }
            bool anyLoaded = fruit.effects.Any(r => !r.effectsInInventory);
            // The word must be there exactly when at least one effect does not work from the
            // inventory. A fruit whose effects all do must not mention loading.
            Assert.Equal(anyLoaded, desc.Contains("loaded"));
            Assert.DoesNotContain(Never, desc.Contains);
        }
    }

    [Fact]
    public void A_description_names_no_category_the_fruit_lacks()
    {
        foreach (var fruit in army.ammoManager.ammunitions)
        {
            var desc = fruit.desc.ToLowerInvariant();
            var own = fruit.effects.Select(r => r.effect!.category).ToHashSet();
            // A phrase listed under two categories counts as the fruit's own if it has either.
            // Words[c] throws for a category without an entry, so a new one needs its phrases in
            // the table.
            var ownWords = own.SelectMany(c => Words[c]).ToHashSet();
            foreach (var (category, words) in Words)
                if (!own.Contains(category))
                    Assert.False(words.Except(ownWords).Any(desc.Contains), $"{fruit.title} promises {category}: \"{fruit.desc}\"");
        }
    }
}
