/*
 * Compares the picture names that the army content refers to with the names found in the Art
 * folder, without opening a window, so a missing or doubly used picture is caught from the data
 * alone.
 */
using BananaBastion.Desktop.Art;
using BananaBastion.Desktop.Window;
using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Tests;

public class FruitArtTests
{
    [Fact]
    public void Every_fruit_rarity_frame_and_artifact_the_content_names_is_drawn_in_the_art()
    {
        var names = new HashSet<string>();
        foreach (var p in ArtLibrary.LoadFolder(Path.Combine(DesktopApp.ContentFolder, "Art"))) names.Add(p.name);
        var army = ArmyContent.Load(new ContentLibrary(DesktopApp.ContentFolder));

        // Repeated names are kept in this list, so the final count against the distinct names
        // fails when two entries share one, including a fruit whose fight sprite repeats its shop
        // sprite.
        var named = new List<string> { army.ammoManager.rarityNormal, army.ammoManager.rarityRare, army.ammoManager.rarityEpic };
        foreach (var fruit in army.ammoManager.ammunitions)
        {
            named.Add(fruit.sprite);
            named.AddRange(fruit.fightSprites);
        }
        foreach (var artifact in army.artifactManager.artifacts) named.Add(artifact.sprite);

        Assert.All(named, n => Assert.Contains(n, names));
        // Each fruit and each artifact has a picture of its own.
        Assert.Equal(named.Count, named.Distinct().Count());
    }
}
