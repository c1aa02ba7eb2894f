using System.Globalization;
using BananaBastion.Desktop.Tests.Support;
using BananaBastion.Desktop.Window;
using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Tests;

/// <summary>The fruit shop, the copies-received card and the altar's reveal drawn in the window, reached by clicks.</summary>
[Collection(WindowCollection.Name)]
public sealed class FruitScreenTests
{
    private const float Frame = 1f / 60f;
    private readonly WindowFixture window;

    public FruitScreenTests(WindowFixture window) { this.window = window; }

    private static string Shot(string name) => Path.Combine(WindowFixture.ScreenshotFolder, name);

    private static void Click(Scene scene, DesktopApp app, Component widget)
    {
        scene.ui.UpdateLayout();
        var at = widget.rectTransform.worldRect.center;
        scene.input.PointerDown(at);
        scene.input.PointerUp(at);
        for (int i = 0; i < 40; i++) app.Frame(Frame);
    }

    [WindowFact]
    public void The_fruit_shop_the_received_card_and_the_reveal_draw_their_pictures()
    {
        string saveFolder = Path.Combine(Path.GetTempPath(), "bb-desktop-fruit-" + Guid.NewGuid().ToString("N"));
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            window.Run((_, _) =>
            {
                Directory.CreateDirectory(WindowFixture.ScreenshotFolder);
                using var scene = new Scene(seed: 5);
                using var app = new DesktopApp(scene, openAudioDevice: false);
                var world = Program.StartGame(app, saveFolder);
                int frames = 0;
                while (world.startScreen.loading!.gameObject.activeSelf && frames++ < 2000) app.Frame(Frame);
                Click(scene, app, world.startScreen.btn!);

                Click(scene, app, world.ui.fruits!);
                Assert.True(world.screens.Get("FruitsShop").activeSelf);
                using (var shop = new CanvasPixels(app.canvas))
                {
                    shop.Save(Shot("fruit_shop.png"));
                    Assert.True(shop.DistinctColours() > 300, "the fruit shop looks blank");
                }
                Click(scene, app, world.screens.Get("FruitsShop").Child<Button>("closefruitsshop"));

                world.ammoController.addBulletToStash(world.ammoController.GetAmmo(7)!, 15);
                for (int i = 0; i < 10; i++) app.Frame(Frame);
                app.canvas.SavePng(Shot("fruit_received.png"));

                LevelManager.mana = 100;
                world.statisticManager.teleportCount = 1;
                Click(scene, app, world.ui.altar!);
                Click(scene, app, world.screens.Get("Altar").Child<Button>("btnCreate"));
                Assert.NotNull(scene.FindObjectOfType<NewArtifact>());
                app.canvas.SavePng(Shot("altar_reveal.png"));

                var missing = new List<string>();
                foreach (var entry in scene.log.entriesKept)
                    if (entry.message.StartsWith("No picture named", StringComparison.Ordinal)) missing.Add(entry.message);
                Assert.Empty(missing);
            });
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
            if (Directory.Exists(saveFolder)) Directory.Delete(saveFolder, recursive: true);
        }
    }
}
