namespace BananaBastion.Desktop.Canvas;

/// <summary>
/// Where copies of the canvas's picture go to fill the bars around it: side by side with the canvas, each mirrored
/// so that its edge meets its neighbour's, as far out as the window reaches. Pure arithmetic, checked without a window.
/// </summary>
public static class BarTiles
{
    /// <summary>One copy: its rectangle in window pixels, and whether it is mirrored left to right and top to bottom.</summary>
    public readonly record struct Tile(float x, float y, float width, float height, bool mirrorX, bool mirrorY);

    /// <summary>Room for the copies of any window down to the smallest scale.</summary>
    public const int MostTiles = 64;

    /// <summary>
    /// Fills <paramref name="tiles"/> with the copies around <paramref name="box"/> in a window of the given size and
    /// returns how many; 0 when the canvas fills the window.
    /// </summary>
    public static int Around(in Letterbox box, float windowWidth, float windowHeight, Span<Tile> tiles)
    {
        int across = Reach(box.offsetX, box.width), down = Reach(box.offsetY, box.height);
        int count = 0;
        for (int j = -down; j <= down; j++)
            for (int i = -across; i <= across; i++)
            {
                if ((i == 0 && j == 0) || count == tiles.Length) continue;
                float x = box.offsetX + i * box.width, y = box.offsetY + j * box.height;
                if (x >= windowWidth || y >= windowHeight || x + box.width <= 0 || y + box.height <= 0) continue;
                tiles[count++] = new Tile(x, y, box.width, box.height, (i & 1) != 0, (j & 1) != 0);
            }
        return count;
    }

    // Copies needed on one side to cover a bar of this size; a hair of a bar needs none.
    private static int Reach(float bar, float size) => bar < 0.5f || size <= 0f ? 0 : (int)MathF.Ceiling(bar / size);
}
