using BananaBastion.Engine;

namespace BananaBastion.Desktop.Art;

/// <summary>
/// The parts of a large picture that hold any colour, as rectangles of cells: drawing only those skips the
/// transparent stretches a software renderer would otherwise blend pixel by pixel (a foreground that frames the field
/// is mostly empty). Rows of cells with the same runs merge into one band. Pure arithmetic on the atlas's alpha.
/// </summary>
public static class SpritePieces
{
    /// <summary>Cell side in picture pixels.</summary>
    public const int Cell = 16;
    /// <summary>Pictures narrower or lower than this are drawn whole.</summary>
    public const int SmallestSide = 96;
    /// <summary>Pieces are kept only when they leave out at least this share of the picture.</summary>
    public const float LeastSaving = 0.2f;

    /// <summary>
    /// The pieces of the picture at <paramref name="sprite"/>'s place in the atlas, as fractions of the picture
    /// (origin bottom-left, like a quad's uv); null when the picture is small or drawing it whole costs little more.
    /// </summary>
    public static Rect[]? Of(AtlasPixels pixels, in AtlasSprite sprite)
    {
        int x0 = (int)sprite.source.X, y0 = (int)sprite.source.Y, w = (int)sprite.width, h = (int)sprite.height;
        if (w < SmallestSide || h < SmallestSide || sprite.sliced) return null;
        int cols = (w + Cell - 1) / Cell, rows = (h + Cell - 1) / Cell;
        var filled = new bool[rows * cols];
        // Bilinear sampling spreads a coloured pixel half a pixel into its neighbours, so a cell is filled when any
        // pixel within one pixel of it holds colour.
        for (int y = 0; y < h; y++)
        {
            int row = ((y0 + y) * pixels.width + x0) * 4 + 3;
            int cy = y / Cell, top = y % Cell == 0 && cy > 0 ? cy - 1 : cy, bottom = y % Cell == Cell - 1 && cy < rows - 1 ? cy + 1 : cy;
            for (int x = 0; x < w; x++)
            {
                if (pixels.rgba[row + x * 4] == 0) continue;
                int cx = x / Cell, left = x % Cell == 0 && cx > 0 ? cx - 1 : cx, right = x % Cell == Cell - 1 && cx < cols - 1 ? cx + 1 : cx;
                for (int r = top; r <= bottom; r++)
                    for (int c = left; c <= right; c++)
                        filled[r * cols + c] = true;
            }
        }

        var pieces = new List<Rect>();
        int kept = 0;
        for (int top = 0; top < rows;)
        {
            int bottom = top + 1;
            while (bottom < rows && SameRow(filled, cols, top, bottom)) bottom++;
            for (int c = 0; c < cols;)
            {
                if (!filled[top * cols + c]) { c++; continue; }
                int end = c + 1;
                while (end < cols && filled[top * cols + end]) end++;
                int px0 = c * Cell, px1 = Math.Min(w, end * Cell), py0 = top * Cell, py1 = Math.Min(h, bottom * Cell);
                kept += (px1 - px0) * (py1 - py0);
                // Atlas rows run top-down, picture fractions bottom-up.
                pieces.Add(Rect.MinMax((float)px0 / w, 1f - (float)py1 / h, (float)px1 / w, 1f - (float)py0 / h));
                c = end;
            }
            top = bottom;
        }
        return kept <= (1f - LeastSaving) * w * h ? pieces.ToArray() : null;
    }

    private static bool SameRow(bool[] filled, int cols, int a, int b)
    {
        for (int c = 0; c < cols; c++)
            if (filled[a * cols + c] != filled[b * cols + c]) return false;
        return true;
    }
}
