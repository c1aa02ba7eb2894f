namespace BananaBastion.Engine;

/// <summary>
/// A designer data asset. Its file name is its name; split at "_", the second piece read as an integer is its
/// <see cref="id"/> and the third piece its <see cref="title"/> ("ape_3_Bramblefist" gives 3 and "Bramblefist").
/// </summary>
public abstract class Asset
{
    [System.Text.Json.Serialization.JsonIgnore] public string name { get; internal set; } = "";
    [System.Text.Json.Serialization.JsonIgnore] public int id { get; set; }
    [System.Text.Json.Serialization.JsonIgnore] public string title { get; set; } = "";

    /// <summary>Sets name, id and title from an asset name.</summary>
    public void SetName(string assetName)
    {
        name = assetName;
        var pieces = assetName.Split('_');
        id = pieces.Length > 1 && int.TryParse(pieces[1], out var n) ? n : 0;
        title = pieces.Length > 2 ? pieces[2] : "";
    }

    public override string ToString() => name;
}
