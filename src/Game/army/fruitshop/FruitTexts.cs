/*
 * Looks up the shared patterns by key when constructed and keeps them in readonly fields. The
 * rows, cards and slots pass one of these patterns with their values to Format, which builds the
 * text to show.
 */
using System.Globalization;

namespace BananaBastion.Game;

/// <summary>The fruit shop's and the altar's texts and formats, read once from the texts table.</summary>
public sealed class FruitTexts
{
    public readonly string level, copies, pieces, maxLevel, unknown, requiredLevel, effectValue, price, choose,
        doTutorial, inventory, inventoryFull, notEnough;

    public FruitTexts(ScreenContent screens)
    {
        level = screens.Text("fruits.level");
        copies = screens.Text("fruits.copies");
        pieces = screens.Text("fruits.pieces");
        maxLevel = screens.Text("fruits.maxLevel");
        unknown = screens.Text("fruits.unknown");
        requiredLevel = screens.Text("fruits.requiredLevel");
        effectValue = screens.Text("fruits.effectValue");
        price = screens.Text("fruits.price");
        choose = screens.Text("fruits.choose");
        doTutorial = screens.Text("menu.doTutorial");
        inventory = screens.Text("altar.inventory");
        inventoryFull = screens.Text("altar.inventoryFull");
        notEnough = screens.Text("altar.notEnough");
    }

    /// <summary>
    /// Values fill the placeholders by position, so their order must match the pattern. A
    /// placeholder without a value throws FormatException, while surplus values are ignored. The
    /// culture shapes numbers, not strings that are already formatted.
    /// </summary>
    public static string Format(string format, params object[] values) =>
        string.Format(CultureInfo.CurrentCulture, format, values);
}
