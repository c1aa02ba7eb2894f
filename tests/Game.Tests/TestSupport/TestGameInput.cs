using BananaBastion.Engine;
using BananaBastion.Game.Tests.Soak;

namespace BananaBastion.Game.Tests.TestSupport;

/// <summary>The soak's hands (<see cref="Soak.ScreenInput"/>) on a test game.</summary>
public static class TestGameInput
{
    public static void Click(this TestGame game, Component widget) => game.host.Click(widget);

    public static void Press(this TestGame game, Key key) => game.host.Press(key);
}
