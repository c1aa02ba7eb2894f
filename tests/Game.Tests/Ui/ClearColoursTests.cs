using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Ui;

/// <summary>
/// The clear colours switch: the screens standing take the variant's colours at once, what is built later is built
/// in them, the bars follow, and switching back brings every colour home.
/// </summary>
[Collection("Serial")]
public sealed class ClearColoursTests : IDisposable
{
    private readonly TestGame game = new();
    private GameWorld world => game.world;
    private Theme standard => world.content.screens.standardTheme;
    private Theme clear => world.content.screens.clearTheme;

    public void Dispose() => game.Dispose();

    // Hidden, so that it takes no clicks meant for the pause view; hidden ones change too.
    private GameObject ArtifactRow()
    {
        var row = game.scene.Instantiate(world.content.screens.Layout("artifactrow").template, world.canvas.transform);
        row.SetActive(false);
        return row;
    }

    [Fact]
    public void Switching_recolours_the_standing_screens_the_rage_bar_and_what_is_built_later_and_switching_back_restores_them()
    {
        var leaf = standard.Color("leafDark");
        var clearLeaf = clear.Color("leafDark");
        var rageFill = world.ui.gameObject.Child("RageBar").Child<Image>("Fill");
        var standing = ArtifactRow().Child<Label>("effect1");
        Assert.Equal(leaf, standing.color);
        Assert.Equal(ArmyBuilder.RageFill, rageFill.color);

        game.Click(world.ui.pause!);
        var button = world.screens.Get("Pause").Child<Button>("btnClearColours");
        game.Click(button);
        Assert.Equal(clearLeaf, standing.color);
        Assert.Equal(clearLeaf, ArtifactRow().Child<Label>("effect1").color);
        Assert.Equal(clear.Color(BarColors.Rage), rageFill.color);
        Assert.Equal(clear.Color(BarColors.Health), world.display.bars.health);

        game.Click(button);
        Assert.Equal(leaf, standing.color);
        Assert.Equal(leaf, ArtifactRow().Child<Label>("effect1").color);
        Assert.Equal(ArmyBuilder.RageFill, rageFill.color);
        Assert.Equal(Enemy.HealthBarColor, world.display.bars.health);
    }
}
