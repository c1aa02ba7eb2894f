using BananaBastion.Desktop.Art;
using BananaBastion.Desktop.Window;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Tests;

/// <summary>Every picture the screens draw, by their theme or their layouts, or the reward items name, is in the art.</summary>
public sealed class ScreenArtTests
{
    [Fact]
    public void Every_picture_named_by_the_theme_the_layouts_and_the_reward_items_is_drawn_by_the_art()
    {
        var art = new HashSet<string>();
        foreach (var p in ArtLibrary.LoadFolder(Path.Combine(DesktopApp.ContentFolder, "Art"))) art.Add(p.name);
        var content = new GameContent(DesktopApp.ContentFolder);

        var named = new SortedSet<string>(content.screens.theme.sprites);
        foreach (var layout in content.screens.all) named.UnionWith(layout.sprites);
        foreach (var item in content.rewardItems)
        {
            named.Add(item.sprite);
            named.Add(item.bigSprite);
        }
        named.ExceptWith(art);
        Assert.Empty(named);
    }
}
