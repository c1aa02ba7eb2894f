using BananaBastion.Desktop.Tests.Support;
using BananaBastion.Engine;
using BananaBastion.Game;
using BananaBastion.Game.Tests.Soak;

namespace BananaBastion.Desktop.Tests;

/// <summary>
/// The gamepad's focus ring drawn in the window, driven through the engine's pad input: round a battle button, the
/// pause's continue button and a button of the fruit shop, in the theme's ring colour, and gone at the first click; on
/// the army's first buy button as the army opens, and round the flying piggy as it flies.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PadRingWindowTests
{
    private readonly WindowFixture window;

    public PadRingWindowTests(WindowFixture window) => this.window = window;

    [WindowFact]
    public void The_ring_stands_round_the_focused_button_on_the_battle_the_pause_and_the_fruit_shop()
    {
        window.Run((app, _) =>
        {
            using var stage = new StageInWindow(app, 21, prepare: w => w.statisticManager.teleportCount = 1);
            var world = stage.world;
            var pad = world.pad;
            var ring = world.content.screens.theme.Color("focusRing");
            stage.Advance(0.5);
            var shop = world.ui.shop;
            using (var plain = stage.Draw())
                Assert.True(RingAround(plain, shop, ring) < 20, "a ring shows before the pad is used");

            Assert.True(stage.host.FocusWithPad(pad, shop, StageInWindow.Frame));
            using (var battle = stage.Shot("pad_focus_battle.png"))
                Assert.True(RingAround(battle, shop, ring) > 150, "no ring round the focused army button on the battle");

            stage.host.Press(PadButton.Start, StageInWindow.Frame);
            stage.Advance(0.5);
            var continueButton = pad.focus.focused!;
            Assert.Equal("continuebtn", continueButton.gameObject.name);
            using (var pause = stage.Shot("pad_focus_pause.png"))
                Assert.True(RingAround(pause, continueButton, ring) > 150, "no ring round the pause's continue button");
            stage.host.Press(PadButton.Start, StageInWindow.Frame);
            stage.Advance(0.5);

            Assert.True(stage.host.ClickWithPad(pad, world.ui.fruits, StageInWindow.Frame));
            stage.Advance(0.5);
            Assert.True(world.screens.IsOpen(MenuTable.fruits.view));
            stage.host.Press(PadButton.DpadDown, StageInWindow.Frame);
            stage.Advance(0.3);
            var first = pad.focus.focused!;
            using (var fruits = stage.Shot("pad_focus_fruits.png"))
                Assert.True(RingAround(fruits, first, ring) > 100, $"no ring round '{first.gameObject.name}' on the fruit shop");

            // A click puts the mouse back in charge: the ring goes.
            stage.host.Click(first);
            stage.Advance(0.1);
            Assert.Null(pad.ring!.target);
        });
    }

    [WindowFact]
    public void The_ring_opens_on_a_menu_s_main_action_and_flies_with_the_piggy()
    {
        window.Run((app, _) =>
        {
            using var stage = new StageInWindow(app, 21, prepare: w => w.statisticManager.teleportCount = 1);
            var world = stage.world;
            var pad = world.pad;
            var ring = world.content.screens.theme.Color("focusRing");
            LevelManager.coins = 1e9; // the apes' buy and level buttons can be pressed
            stage.Advance(0.5);

            // The army opened with A: the ring stands on the first ape's buy button, not on the close button.
            Assert.True(stage.host.ClickWithPad(pad, world.ui.shop, StageInWindow.Frame));
            stage.Advance(0.5);
            Assert.True(world.screens.IsOpen(MenuTable.shop.view));
            var opened = pad.focus.focused!;
            Assert.Equal("buy", opened.gameObject.name);
            using (var army = stage.Shot("pad_focus_army_open.png"))
                Assert.True(RingAround(army, opened, ring) > 150, "no ring round the army's first buy button");
            stage.host.Press(PadButton.B, StageInWindow.Frame);
            stage.Advance(0.5);

            // The flying piggy: the next push rings it, the ring flies with it, A catches it.
            world.piggy.gameObject.SetActive(true);
            stage.Advance(2);
            var mark = pad.piggy!;
            Assert.True(world.piggy.catchable);
            stage.host.Press(PadButton.DpadDown, StageInWindow.Frame);
            Assert.Same(mark, pad.focus.focused);
            using (var piggy = stage.Shot("pad_focus_piggy.png"))
                Assert.True(RingAround(piggy, mark, ring) > 100, "no ring round the flying piggy");
            stage.Advance(0.5);
            using (var later = stage.Shot("pad_focus_piggy_later.png"))
                Assert.True(RingAround(later, mark, ring) > 100, "the ring did not fly with the piggy");
            stage.host.Press(PadButton.A, StageInWindow.Frame);
            Assert.True(world.piggy.isDying, "A did not catch the ringed piggy");
        });
    }

    /// <summary>Pixels of the ring's colour in a band just outside <paramref name="button"/>'s edges.</summary>
    private static int RingAround(CanvasPixels pixels, Component button, Color ring)
    {
        var r = button.rectTransform.worldRect;
        const float band = 9f;
        bool near(Raylib_cs.Color c) =>
            Math.Abs(c.R - ring.r * 255f) < 40 && Math.Abs(c.G - ring.g * 255f) < 40 && Math.Abs(c.B - ring.b * 255f) < 40;
        return pixels.Count(r.xMin - band, r.yMax, r.width + 2 * band, band, near)
            + pixels.Count(r.xMin - band, r.yMin - band, r.width + 2 * band, band, near)
            + pixels.Count(r.xMin - band, r.yMin, band, r.height, near)
            + pixels.Count(r.xMax, r.yMin, band, r.height, near);
    }
}
