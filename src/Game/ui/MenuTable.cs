using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// One button of the menu bar and the view it opens: the HUD's button (a part of its layout), the key
/// that presses it on the desktop, the view's layout and the name it is registered under, the view's close button,
/// the event that shows it, and the HUD's handlers that open it (through its tutorial gate) and close it. A view
/// that closes itself has no close handler; its close button is then only the back key's.
/// </summary>
public sealed record MenuEntry(
    Func<UI, Button> button, Key key, string layout, string view, string closeButton,
    Func<MenuController, GameEvent> select, Action<UI> open, Action<UI>? close);

/// <summary>The menu bar, left to right: the HUD, the view builders, the menu switch and the keys all read it.</summary>
public static class MenuTable
{
    public static readonly MenuEntry pause = new(u => u.pause, Key.P, "pause", "Pause", "continuebtn", m => m.selectPause, u => u.pauseGame(), u => u.continueGame());
    public static readonly MenuEntry primary = new(u => u.primary, Key.B, "bazooka", "PrimaryShop", "closeprimaryshop", m => m.selectPrimary, u => u.openPrimary(), u => u.closePrimaryShop());
    public static readonly MenuEntry shop = new(u => u.shop, Key.A, "army", "Shop", "closeshop", m => m.selectShop, u => u.openShop(), u => u.closeShop());
    public static readonly MenuEntry fruits = new(u => u.fruits, Key.F, "fruitsshop", "FruitsShop", "closefruitsshop", m => m.selectFruits, u => u.openFruits(), u => u.closeFruitsShop());
    public static readonly MenuEntry map = new(u => u.map, Key.M, "map", "Map", "closemap", m => m.selectMap, u => u.openMap(), u => u.closeMap());
    public static readonly MenuEntry prime = new(u => u.prime, Key.G, "primeshop", "PrimeShop", "closeprimeshop", m => m.selectPrime, u => u.openPrime(), u => u.closePrimeShop());
    public static readonly MenuEntry altar = new(u => u.altar, Key.L, "altar", "Altar", "btnClose", m => m.selectAltar, u => u.openAltar(), null);

    public static readonly MenuEntry[] rows = [pause, primary, shop, fruits, map, prime, altar];
}
