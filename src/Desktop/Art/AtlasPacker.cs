namespace BananaBastion.Desktop.Art;

/// <summary>Shelf packing: tallest first, left to right, a new shelf when a row is full. Pure arithmetic.</summary>
public static class AtlasPacker
{
    public readonly record struct Placement(int x, int y);

    /// <summary>
    /// Places rectangles of the given sizes, each with <paramref name="padding"/> free pixels on every side, in an atlas
    /// <paramref name="atlasWidth"/> wide. Returns the placements in input order and the atlas height (a power of two).
    /// </summary>
    public static Placement[] Pack(IReadOnlyList<(int width, int height)> sizes, int padding, int atlasWidth, out int atlasHeight)
    {
        var order = new int[sizes.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => sizes[b].height != sizes[a].height ? sizes[b].height.CompareTo(sizes[a].height) : a.CompareTo(b));

        var placements = new Placement[sizes.Count];
        int x = 0, y = 0, shelfHeight = 0;
        foreach (int i in order)
        {
            int w = sizes[i].width + padding * 2, h = sizes[i].height + padding * 2;
            if (w > atlasWidth) throw new ArgumentException($"A picture {sizes[i].width} px wide does not fit an atlas {atlasWidth} px wide.");
            if (x + w > atlasWidth)
            {
                y += shelfHeight;
                x = 0;
                shelfHeight = 0;
            }
            placements[i] = new Placement(x + padding, y + padding);
            x += w;
            shelfHeight = Math.Max(shelfHeight, h);
        }
        int used = y + shelfHeight;
        atlasHeight = 1;
        while (atlasHeight < used) atlasHeight <<= 1;
        return placements;
    }
}
