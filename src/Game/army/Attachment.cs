using System.Globalization;
using System.Text.Json.Serialization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// A weapon add-on. Every take adds <see cref="value"/> to <see cref="currentValue"/>; the damage and coin rules
/// read the current value directly (it is not an effect of the registry).
/// </summary>
[AssetFolder("Attachments")]
public sealed class Attachment : Asset
{
    public const int Magnet = 0;
    public const int AdrenalineId = 1;
    public const int FireWater = 2;
    public const int CyborgEye = 3;
    /// <summary>The title by which the Kong's damage finds the adrenaline bonus.</summary>
    public const string Adrenaline = "Adrenaline";

    /// <summary>Percent points added by one take.</summary>
    public int value;
    public string sprite = "";
    /// <summary>Percent points granted now: the sum of every take since the last teleport.</summary>
    [JsonIgnore] public float currentValue;
    /// <summary>Display order key; 0 until first taken.</summary>
    [JsonIgnore] public int sorting;

    /// <summary>
    /// One take from an offer: adds the step value; the first take ever also fixes the display order from the
    /// offer's <paramref name="offerSorting"/>.
    /// </summary>
    public void Take(int offerSorting)
    {
        currentValue += value;
        if (offerSorting > 0 && sorting == 0) sorting = offerSorting;
    }

    /// <summary>How many takes the current value amounts to.</summary>
    [JsonIgnore] public float factor => value == 0 ? 0f : currentValue / value;

    /// <summary>What the attachment grants, for <paramref name="value"/> or, when that is 0, for its current value.</summary>
    public string getDesc(float value)
    {
        float shown = value == 0 ? currentValue : value;
        string format = id switch
        {
            Magnet => "All Coins +{0:n0}%",
            AdrenalineId => "Bazooka Dmg +{0:n0}%",
            FireWater => "Bazooka Crit Dmg +{0:n0}%",
            CyborgEye => "Boss Dmg +{0:n0}%",
            _ => "----------------",
        };
        return string.Format(CultureInfo.CurrentCulture, format, shown);
    }
}
