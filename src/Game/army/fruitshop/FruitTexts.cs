using System.Globalization;

namespace BananaBastion.Game;

/// <summary>The fruit shop's and the altar's texts and formats.</summary>
public static class FruitTexts
{
    public const string Level = "Lvl. {0}";
    public const string Copies = "{0}/{1}";
    public const string Pieces = "{0} Pcs";
    public const string MaxLevel = "Max Lvl.";
    public const string Unknown = "???";
    public const string RequiredLevel = "Lvl.{0}";
    public const string EffectValue = "{0}{1}%";
    public const string Price = "{0}";
    public const string Slot = "Slot {0}";
    public const string Choose = "Load the {0} into a slot";
    public const string DoTheTutorial = "Do the tutorial.";
    public const string AltarPrice = "{0}";
    public const string Inventory = "{0}/{1} artifacts";
    public const string InventoryFull = "Every artifact is yours!";
    public const string NotEnough = "Copies {0}/{1}";

    public static string Format(string format, params object[] values) =>
        string.Format(CultureInfo.CurrentCulture, format, values);
}
