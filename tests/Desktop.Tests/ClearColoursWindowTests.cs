using BananaBastion.Desktop.Tests.Support;
using BananaBastion.Engine;
using BananaBastion.Game;
using Raylib_cs;

namespace BananaBastion.Desktop.Tests;

/// <summary>
/// The battle screen in the standard theme and in clear colours, as the window draws it: the tombstone's health and
/// the rage meter change to fills that differ in lightness from each other, and switching back draws the game's own.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ClearColoursWindowTests
{
    private readonly WindowFixture window;

    public ClearColoursWindowTests(WindowFixture window) { this.window = window; }

    private static double Light(Raylib_cs.Color c) => TextContrastTests.Luminance(new Engine.Color(c.R / 255f, c.G / 255f, c.B / 255f));

    [WindowFact]
    public void The_battle_screens_bars_take_the_clear_colours_and_give_them_back()
    {
        window.Run((app, _) =>
        {
            using var stage = new StageInWindow(app, 12);
            Assert.True(stage.RunUntil(() => stage.world.spawner.tb is { ready: true }));
            var rage = stage.world.army.rageMode;
            rage.rageCount = rage.rageLimit * 3 / 4;
            rage.updateRagebar(0f);
            stage.Advance(0.2);
            // Beside the number the bar's fill shows alone.
            var bar = stage.world.spawner.tb!.slider!.fillRect!.worldRect;
            var health = new System.Numerics.Vector2(bar.xMin + 9, bar.center.Y);
            var meter = stage.world.army.rageMode.ragebar!.fillRect!.worldRect;
            var meterAt = new System.Numerics.Vector2(meter.xMin + 12, meter.center.Y);

            using var standard = stage.Shot("colours_standard.png");
            stage.world.display.SetClearColours(true);
            stage.Advance(0.1);
            using var clear = stage.Shot("colours_clear.png");
            stage.world.display.SetClearColours(false);
            stage.Advance(0.1);
            using var back = stage.Shot("colours_back.png");

            Assert.NotEqual(standard.At(health.X, health.Y), clear.At(health.X, health.Y));
            Assert.NotEqual(standard.At(meterAt.X, meterAt.Y), clear.At(meterAt.X, meterAt.Y));
            // Drawn, the two stand further apart in lightness than the game's own colours do.
            double Apart(CanvasPixels shot)
            {
                double a = Light(shot.At(health.X, health.Y)), b = Light(shot.At(meterAt.X, meterAt.Y));
                return (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
            }
            Assert.True(Apart(clear) >= TextContrastTests.ApartInLightness && Apart(clear) > Apart(standard),
                $"health and rage drawn {Apart(clear):0.00}:1 apart in clear colours, {Apart(standard):0.00}:1 in the standard");
            Assert.Equal(standard.At(health.X, health.Y), back.At(health.X, health.Y));
            Assert.Equal(standard.At(meterAt.X, meterAt.Y), back.At(meterAt.X, meterAt.Y));
        });
    }
}
