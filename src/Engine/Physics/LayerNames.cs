namespace BananaBastion.Engine;

/// <summary>Names for the 32 physics layers, so scene code can say "Bullet" rather than 8.</summary>
public sealed class LayerNames
{
    public const int Count = 32;
    private readonly string[] names = new string[Count];

    public LayerNames()
    {
        Array.Fill(names, "");
        names[0] = "Default";
    }

    /// <summary>Names a layer; a name already given to another layer is taken from it.</summary>
    public void Define(int layer, string name)
    {
        CheckLayer(layer);
        for (int i = 0; i < Count; i++)
            if (names[i] == name) names[i] = "";
        names[layer] = name;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Count; i++)
            if (names[i] == name) return i;
        return -1;
    }

    /// <summary>The layer's name, or "" when it has none.</summary>
    public string LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] : "";

    /// <summary>A mask with the named layers set; unknown names are left out.</summary>
    public int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    internal static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }
}
