using BananaBastion.SaveCrashProbe;

namespace BananaBastion.Game.Tests.Army;

/// <summary>Loading a long-played save sums the effects once and gets the numbers summing after every setter gave.</summary>
public sealed class LoadingTests : IDisposable
{
    private const int Generation = 300;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "bb-load-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private HeadlessGame StartGame(Action<GameWorld>? beforeLoad = null)
    {
        FoundationStatics.ResetStatics();
        return HeadlessGame.Start(folder, beforeLoad: beforeLoad);
    }

    /// <summary>Everything the registry's sum writes, as one comparable list.</summary>
    private static List<double> Figures(ArmyContent army)
    {
        var figures = new List<double>();
        foreach (Effect.Category category in Enum.GetValues<Effect.Category>())
        {
            figures.Add(army.effectManager.GetValue(category));
            figures.Add(army.artifactManager.GetEffectValue(category));
            foreach (var kind in army.ammoManager.ammunitions)
            {
                figures.Add(kind.GetInventoryEffectValue(category));
                figures.Add(kind.GetEquipedEffectValue(category));
            }
        }
        foreach (var ape in army.apeTypeManager.apeTypes)
        {
            figures.Add(ape.damage);
            figures.Add(ape.firerate);
        }
        figures.Add(army.statisticManager.bazookaMaxDamage);
        return figures;
    }

    [Fact]
    public void A_load_sums_the_effects_once_with_the_numbers_of_summing_after_every_setter()
    {
        List<double> expected;
        using (var played = StartGame())
        {
            played.state.Apply(Generation);
            // The generation sets ranks before the bought flags, weapons and slots: bring the tables up to date.
            foreach (var ape in played.state.content.apeTypeManager.apeTypes) ape.CalculateEffects();
            expected = Figures(played.state.content);
            SaveSystem.save();
        }

        // A fresh start on that save: from the first loader to the last, the sum is rebuilt once.
        int before = -1, after = -1;
        using var game = StartGame(world =>
        {
            var effects = world.content.army.effectManager;
            SaveSystem.onLoad = (SaveHandler)(_ => before = effects.rebuilds) + SaveSystem.onLoad + (_ => after = effects.rebuilds);
        });
        var army = game.state.content;
        Assert.NotNull(game.loaded);
        Assert.Equal(expected, Figures(army));
        Assert.Equal(1, after - before);
        int beforeChange = army.effectManager.rebuilds;

        // After the load every change sums at once again.
        var kong = army.kong!;
        long damage = kong.damage;
        kong.weapon!.lvl++;
        kong.CalculateEffects();
        Assert.Equal(1, army.effectManager.rebuilds - beforeChange);
        Assert.True(kong.damage > damage);
    }
}
