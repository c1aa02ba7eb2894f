using System.Text.Json.Serialization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// One scenery of the fight: three stacked layers, each a loop of pictures (named sprites of the art atlas), and the
/// map page whose chapter fights are shown in it.
/// </summary>
[AssetFolder("World")]
public sealed class World : Asset
{
    public string[] background = [];
    public string[] road = [];
    public string[] forground = [];
    /// <summary>Chapter fights on map page p are shown in the world whose map is (p mod worlds) + 1.</summary>
    public int map;

    private Sprite[]? backgroundSprites, roadSprites, forgroundSprites;

    [JsonIgnore] public Sprite[] backgroundPictures => backgroundSprites ??= Pictures(background);
    [JsonIgnore] public Sprite[] roadPictures => roadSprites ??= Pictures(road);
    [JsonIgnore] public Sprite[] forgroundPictures => forgroundSprites ??= Pictures(forground);

    private static Sprite[] Pictures(string[] names)
    {
        var sprites = new Sprite[names.Length];
        for (int i = 0; i < names.Length; i++) sprites[i] = new Sprite(names[i]);
        return sprites;
    }
}
