/*
 * Checks the processor's triangle painter in two ways. The first test needs no window: it paints
 * translucent shapes whose triangles share edges and reads the alpha, which shows any gap or
 * double blend. The second sends real art through the same ShapePainter into both SoftwareCanvas
 * and a raylib render texture, then compares the two buffers byte by byte. The two private sinks
 * adapt the painter's output, one to OpenGL calls and the other to a fixed alpha.
 */
using System.Numerics;
using BananaBastion.Desktop.Art;
using BananaBastion.Desktop.Tests.Support;
using BananaBastion.Desktop.Window;
using Raylib_cs;

namespace BananaBastion.Desktop.Tests;

/// <summary>
/// The atlas is painted on the processor: it must cover the pixels the window's renderer covers, blend each once
/// where triangles meet, and give the same colours, so the baked pictures look as they did when the window painted
/// them.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SoftwareCanvasTests
{
    private readonly WindowFixture window;

    public SoftwareCanvasTests(WindowFixture window) { this.window = window; }

    /// <summary>
    /// Translucent on purpose: a pixel blended once onto a clear canvas has alpha 128, one blended
    /// twice would have about 192, and one missed would have 0.
    /// </summary>
    private static readonly PaintColor Half = new(200, 40, 40, 128);

    [Fact]
    public void Triangles_that_share_edges_blend_every_pixel_once()
    {
        var canvas = new SoftwareCanvas();
        canvas.Reset(64, 64);
        // A square in two halves, and a disc as a fan of 36, both translucent.
        canvas.Triangle(new(4, 4), Half, new(30, 4), Half, new(4, 30), Half);
        // Shares the diagonal from (30, 4) to (4, 30) with the triangle before it; pixels on that
        // line are where a gap or a double blend would show.
        canvas.Triangle(new(30, 4), Half, new(30, 30), Half, new(4, 30), Half);
        var painter = new ShapePainter();
        var disc = new ArtPicture { name = "disc", size = [64, 64] };
        // A line of one point paints a disc as wide as the line. Centred on 46 with width 24 it
        // spans 34 to 58, clear of the area in which the square is counted below.
        disc.shapes.Add(new ArtShape { type = "line", points = [46, 46], width = 24, fill = "#C82828" });
        painter.Paint(disc, 1f, new Alpha128(canvas));

        var seen = new HashSet<int>();
        for (int i = 3; i < canvas.rgba.Length; i += 4)
            if (canvas.rgba[i] != 0) seen.Add(canvas.rgba[i]);
        // Any value besides 128 among the painted pixels means that two triangles both blended the
        // same pixel.
        Assert.Equal(new[] { 128 }, seen);
        // The square runs from 4 to 30, so 26 pixels each way and 676 in all; a gap along the
        // diagonal would lower the count.
        Assert.Equal(26 * 26, Covered(canvas, 0, 0, 34, 34));
        // Pixel (3, 3) lies just outside the square's corner. Rows are 64 pixels of 4 bytes with
        // alpha last, so its alpha is at byte 783.
        Assert.Equal(0, canvas.rgba[(3 * 64 + 3) * 4 + 3]);
    }

    [WindowFact]
    public void The_art_paints_as_the_window_painted_it()
    {
        var pictures = ArtLibrary.LoadFolder(Path.Combine(DesktopApp.ContentFolder, "Art"))
            .Where(p => p.width * p.height <= 200 * 200).Take(40).ToList();
        long covered = 0, differing = 0, worst = 0;
        window.Run((_, _) =>
        {
            var painter = new ShapePainter();
            var canvas = new SoftwareCanvas();
            foreach (var picture in pictures)
            {
                // Both painters get the same enlarged size, so the two buffers are equally long
                // and index i means the same channel of the same pixel in each.
                int w = picture.width * AtlasBaker.Supersample, h = picture.height * AtlasBaker.Supersample;
                canvas.Reset(w, h);
                painter.Paint(picture, AtlasBaker.Supersample, canvas);
                var drawn = WindowPaint(picture, w, h, painter);
                for (int i = 0; i < drawn.Length; i++)
                {
                    int d = Math.Abs(drawn[i] - canvas.rgba[i]);
                    // Every fourth byte is alpha, so a pixel is counted once if either painter
                    // touched it. Differences are counted per channel, so one pixel can add up to
                    // four.
                    if (i % 4 == 3 && (drawn[i] | canvas.rgba[i]) != 0) covered++;
                    if (d > 2) differing++;
                    worst = Math.Max(worst, d);
                }
            }
        });
        // Pixels on an edge whose centre lies within a rounding of it may fall either side.
        Assert.True(covered > 100_000, $"only {covered} pixels painted");
        // The allowance grows with the painted area: 200,000 covered pixels permit fewer than 400
        // differing values.
        Assert.True(differing < covered / 500, $"{differing} channel values of {covered} painted pixels differ by more than 2 (at most {worst})");
    }

    private static int Covered(SoftwareCanvas canvas, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (canvas.rgba[(y * canvas.width + x) * 4 + 3] != 0) n++;
        return n;
    }

    // The window's renderer, as the atlas was painted before: the same triangles into a render texture.
    private static unsafe byte[] WindowPaint(ArtPicture picture, int w, int h, ShapePainter painter)
    {
        var target = Raylib.LoadRenderTexture(w, h);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // The factors, separate for colour and alpha, are set first because the custom blend mode
        // turned on next uses them.
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        // Art triangles may wind either way, and culling would drop those that face away.
        Rlgl.DisableBackfaceCulling();
        painter.Paint(picture, AtlasBaker.Supersample, new GlTriangles());
        // Rlgl queues vertices, so the batch is flushed while the blend mode and the culling state
        // still apply to it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            var bytes = new byte[w * h * 4];
            // The image's pixels are native memory that UnloadImage frees, so they are copied into
            // a managed array first.
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return bytes;
        }
        finally { Raylib.UnloadImage(image); }
    }

    private sealed class GlTriangles : ITriangleSink
    {
        public void Triangle(Vector2 a, PaintColor ca, Vector2 b, PaintColor cb, Vector2 c, PaintColor cc)
        {
            Rlgl.Begin(0x0004);
            Corner(a, ca);
            Corner(b, cb);
            Corner(c, cc);
            Rlgl.End();
        }

        // As the window drew discs: a fan around the centre.
        public void Convex(ReadOnlySpan<Vector2> corners, PaintColor colour)
        {
            // The centre is the mean of the corners, and the modulo joins the last corner to the
            // first, giving as many triangles as corners. With no corners the loop does not run
            // and nothing is drawn.
            var centre = Vector2.Zero;
            foreach (var p in corners) centre += p;
            centre /= corners.Length;
            for (int i = 0; i < corners.Length; i++) Triangle(centre, colour, corners[i], colour, corners[(i + 1) % corners.Length], colour);
        }

        private static void Corner(Vector2 p, PaintColor c)
        {
            Rlgl.Color4ub(c.r, c.g, c.b, c.a);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    // Passes the painter's triangles on at half alpha.
    private sealed class Alpha128(ITriangleSink into) : ITriangleSink
    {
        public void Triangle(Vector2 a, PaintColor ca, Vector2 b, PaintColor cb, Vector2 c, PaintColor cc) =>
            into.Triangle(a, ca with { a = 128 }, b, cb with { a = 128 }, c, cc with { a = 128 });

        public void Convex(ReadOnlySpan<Vector2> corners, PaintColor colour) => into.Convex(corners, colour with { a = 128 });
    }
}
