using System.Numerics;
using BananaBastion.Desktop.Art;
using BananaBastion.Desktop.Canvas;
using BananaBastion.Desktop.Tests.Support;
using BananaBastion.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace BananaBastion.Desktop.Tests;

/// <summary>
/// Large pictures are drawn by the pieces that hold colour: the pieces must cover every coloured pixel, leave the
/// empty stretches out, and draw, mirrored and scaled, exactly what the whole picture draws (a turned picture is
/// drawn whole: its seams would not fall on the same pixel edges).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SpritePiecesTests
{
    private readonly WindowFixture window;

    public SpritePiecesTests(WindowFixture window) { this.window = window; }

    /// <summary>A picture at (4, 8) of a small atlas, clear but for the given blocks of colour (picture pixels, top-down).</summary>
    private static (AtlasPixels pixels, AtlasSprite sprite) Picture(int w, int h, params (int x, int y, int w, int h)[] blocks)
    {
        const int width = 256, height = 256;
        var rgba = new byte[width * height * 4];
        foreach (var b in blocks)
            for (int y = b.y; y < b.y + b.h; y++)
                for (int x = b.x; x < b.x + b.w; x++)
                    rgba[((8 + y) * width + 4 + x) * 4 + 3] = 200;
        var sprite = new AtlasSprite("test", new Rectangle(4, 8, w, h), new Vector2(0.5f, 0.5f), Vector4.Zero);
        var pixels = new AtlasPixels { width = width, height = height, rgba = rgba, sprites = new() { ["test"] = sprite } };
        return (pixels, sprite);
    }

    [Fact]
    public void Pieces_cover_every_coloured_pixel_and_leave_empty_cells_out()
    {
        // A frame's two sides and a speck in the middle of an otherwise empty picture.
        var (pixels, sprite) = Picture(200, 160, (0, 0, 30, 160), (170, 0, 30, 160), (100, 70, 1, 1));
        var pieces = SpritePieces.Of(pixels, sprite);
        Assert.NotNull(pieces);

        bool Covered(int x, int y) => Array.Exists(pieces!, p =>
            p.Contains(new Vector2((x + 0.5f) / 200f, 1f - (y + 0.5f) / 160f)));
        for (int y = 0; y < 160; y++)
            for (int x = 0; x < 200; x++)
                if (pixels.AlphaAt(4 + x, 8 + y) > 0) Assert.True(Covered(x, y), $"coloured pixel ({x}, {y}) left out");
        Assert.False(Covered(60, 20), "an empty cell is drawn");
        float area = 0;
        foreach (var p in pieces!) area += p.width * p.height;
        Assert.InRange(area, 0.3f, 0.45f); // 32 + 32 + 16 of 200 columns, near enough: whole cells only
    }

    [Theory]
    [InlineData(80, 200)]  // too narrow to be worth it
    [InlineData(200, 160)] // nearly all coloured
    public void Small_or_full_pictures_are_drawn_whole(int w, int h)
    {
        var (pixels, sprite) = Picture(w, h, (0, 0, w, h - 20));
        Assert.Null(SpritePieces.Of(pixels, sprite));
    }

    [WindowFact]
    public void A_picture_drawn_by_pieces_mirrored_and_scaled_matches_it_drawn_whole()
    {
        int different = window.Run((app, _) =>
        {
            var whole = app.atlas["world_jungle_front_1"];
            Assert.NotNull(whole.pieces);
            var placed = Matrix3x2.CreateScale(1.13f, 0.87f) * Matrix3x2.CreateTranslation(270.4f, 480.3f);
            var local = new Rect(-200, -300, 400, 600);
            var mirrored = new Rect(1, 0, -1, 1);
            CanvasPixels Draw(AtlasSprite sprite)
            {
                app.canvas.Begin(Color.DarkBlue);
                app.renderer.quads.Quad(sprite, local, mirrored, placed, Color.White);
                app.canvas.End();
                return new CanvasPixels(app.canvas);
            }
            using var byPieces = Draw(whole);
            using var drawnWhole = Draw(whole with { pieces = null });
            return byPieces.CountDifferent(drawnWhole, 0, 0, Letterbox.DesignWidth, Letterbox.DesignHeight);
        });
        Assert.Equal(0, different);
    }
}
