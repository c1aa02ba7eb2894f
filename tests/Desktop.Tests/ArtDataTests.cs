/*
 * Checks the art pipeline from data to atlas: ArtLibrary reads the picture files and rejects
 * mistakes, ShapeGeometry turns shapes into outline points, Triangulator cuts outlines into
 * triangles and AtlasPacker places pictures side by side. Each stage is called directly with small
 * inputs whose results can be worked out by hand, so a failure points at one stage. The tests
 * share only the path of the shipped art folder and can run in any order.
 */
using System.Numerics;
using BananaBastion.Desktop.Art;
using BananaBastion.Desktop.Window;
using BananaBastion.Engine;

namespace BananaBastion.Desktop.Tests;

public sealed class ArtDataTests
{
    private static string ArtFolder => Path.Combine(DesktopApp.ContentFolder, "Art");

    [Fact]
    public void The_shipped_art_loads_strictly_and_has_the_pictures_the_game_draws()
    {
        var names = new HashSet<string>();
        foreach (var p in ArtLibrary.LoadFolder(ArtFolder)) names.Add(p.name);

        // Subset takes the larger set first, so extra pictures in the folder pass and only a
        // missing name fails.
        Assert.Subset(names, new HashSet<string>
        {
            "coin", "gem", "mana_drop", "wall", "button", "button_disabled", "panel", "bar_bg", "bar_fill", "badge",
            "icon_frame", "fire_button", "zombie_head", "zombie_body", "zombie_arm", "zombie_leg", "ape_head",
            "ape_body", "ape_arm", "ape_leg", "kong", "banana", "coconut", "tombstone", "world_backdrop", "world_bushes",
        });
    }

    [Fact]
    public void The_renderer_finds_its_own_pictures()
    {
        var names = new HashSet<string>();
        foreach (var p in ArtLibrary.LoadFolder(ArtFolder)) names.Add(p.name);

        Assert.Subset(names, new HashSet<string> { "white", "soft_dot" }); // plain colours and particles without a picture
    }

    /// <summary>
    /// Each row holds a single mistake: an unknown property, an unknown shape type, a malformed
    /// colour, a polygon of two points, a repeated name, and a shape without a fill. The second
    /// argument is a fragment of the message expected for it.
    /// </summary>
    [Theory]
    [InlineData("""{ "pictures": [ { "name": "a", "size": [8, 8], "colour": "#fff", "shapes": [] } ] }""", "colour")]
    [InlineData("""{ "pictures": [ { "name": "a", "size": [8, 8], "shapes": [ { "type": "blob", "fill": "#fff" } ] } ] }""", "unknown shape type")]
    [InlineData("""{ "pictures": [ { "name": "a", "size": [8, 8], "shapes": [ { "type": "circle", "center": [4, 4], "radius": 3, "fill": "#ggg" } ] } ] }""", "is not a colour")]
    [InlineData("""{ "pictures": [ { "name": "a", "size": [8, 8], "shapes": [ { "type": "polygon", "points": [1, 1, 2, 2], "fill": "#fff" } ] } ] }""", "at least three points")]
    [InlineData("""{ "pictures": [ { "name": "a", "size": [8, 8], "shapes": [] }, { "name": "a", "size": [8, 8], "shapes": [] } ] }""", "used twice")]
    [InlineData("""{ "pictures": [ { "name": "a", "size": [8, 8], "shapes": [ { "type": "rect", "rect": [0, 0, 4, 4] } ] } ] }""", "draws nothing")]
    public void Mistakes_in_art_data_are_reported_with_the_picture(string json, string expected)
    {
        // A fresh folder per row means the loader sees only bad.json, and the finally block
        // removes it even when an assertion fails.
        var folder = Directory.CreateTempSubdirectory("art");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "bad.json"), json);
            // Throws accepts exactly this exception type, not a derived one, and the fragment is
            // matched case-sensitively, so rewording a loader message means changing the rows
            // above.
            var error = Assert.Throws<InvalidDataException>(() => ArtLibrary.LoadFolder(folder.FullName));
            Assert.Contains(expected, error.Message);
        }
        finally { folder.Delete(recursive: true); }
    }

    [Fact]
    public void Curves_lie_on_their_radius_and_rotated_rects_keep_their_centre()
    {
        var points = new List<Vector2>();
        // Scale 4 multiplies centre and radius alike: (10, 20) becomes (40, 80) and radius 5
        // becomes 20, which is the distance checked for each point.
        ShapeGeometry.AppendPoints(new ArtShape { type = "circle", center = new[] { 10f, 20f }, radius = 5 }, 4, points);
        Assert.True(points.Count >= 40, "a circle at 4x needs enough segments to look round");
        Assert.All(points, p => Assert.Equal(20f, Vector2.Distance(p, new Vector2(40, 80)), 2));

        // AppendPoints adds to the list, so the circle's points must go first or they would spoil
        // the average and points[0].
        points.Clear();
        ShapeGeometry.AppendPoints(new ArtShape { type = "rect", rect = new[] { 0f, 0f, 10f, 4f }, rotation = 90 }, 1, points);
        var centre = Vector2.Zero;
        // Dividing by 4 relies on a rect giving four corners; their mean is the centre (5, 2),
        // which a turn about the centre leaves in place.
        foreach (var p in points) centre += p / 4;
        Assert.Equal(5f, centre.X, 3);
        Assert.Equal(2f, centre.Y, 3);
        Assert.Equal(7f, points[0].X, 3); // clockwise, the top-left corner turns to the top-right of a 4 × 10 box
        Assert.Equal(-3f, points[0].Y, 3);
    }

    [Fact]
    public void Round_rects_stay_inside_their_box_and_stars_alternate_radii()
    {
        var points = new List<Vector2>();
        // The radius of 40 is far more than half of either side, so the corners stay inside x 2 to
        // 22 and y 3 to 13 only if the radius is limited.
        ShapeGeometry.AppendPoints(new ArtShape { type = "roundRect", rect = new[] { 2f, 3f, 20f, 10f }, radius = 40 }, 1, points);
        Assert.All(points, p => Assert.True(p.X >= 2 - 1e-3 && p.X <= 22 + 1e-3 && p.Y >= 3 - 1e-3 && p.Y <= 13 + 1e-3));

        points.Clear();
        ShapeGeometry.AppendPoints(new ArtShape { type = "star", center = new[] { 0f, 0f }, radius = 10, innerRadius = 4, tips = 5 }, 1, points);
        // Five tips and the five inner points between them make 10, starting with a tip; y grows
        // downwards, so up is -10.
        Assert.Equal(10, points.Count);
        Assert.Equal(0f, points[0].X, 3); // the first tip points up
        Assert.Equal(-10f, points[0].Y, 3);
        Assert.Equal(4f, points[1].Length(), 3);
    }

    /// <summary>
    /// The expected areas are the outer box less the cut: the notch removes a triangle of 10 × 7 /
    /// 2 = 35 from 100, and the U loses 10 × 6 = 60 from 300.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0, 0, 10, 0, 10, 10, 0, 10 }, 100f)]                         // square
    [InlineData(new float[] { 0, 0, 10, 0, 10, 10, 5, 3, 0, 10 }, 65f)]                     // concave notch
    [InlineData(new float[] { 0, 10, 5, 3, 10, 10, 10, 0, 0, 0 }, 65f)]                     // the same, wound the other way
    [InlineData(new float[] { 0, 0, 30, 0, 30, 10, 20, 10, 20, 4, 10, 4, 10, 10, 0, 10 }, 240f)] // a U
    public void Ear_clipping_covers_concave_polygons_exactly(float[] xy, float area)
    {
        var points = new List<Vector2>();
        for (int i = 0; i < xy.Length; i += 2) points.Add(new Vector2(xy[i], xy[i + 1]));
        var triangles = new List<int>();

        Triangulator.Triangulate(points, 0, points.Count, triangles);

        float covered = 0;
        for (int i = 0; i < triangles.Count; i += 3)
        {
            Vector2 a = points[triangles[i]], b = points[triangles[i + 1]], c = points[triangles[i + 2]];
            // Half the cross product is a triangle's area, and Abs is what exposes wrong cuts. A
            // plain fan from the first corner of the notched square gives 50 + 10 + 25 = 85
            // instead of 65, while signed areas would cancel back to 65.
            covered += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2;
        }
        Assert.Equal(points.Count - 2, triangles.Count / 3);
        Assert.Equal(area, covered, 3);
    }

    [Fact]
    public void Packed_pictures_never_overlap_and_keep_their_padding_inside_the_atlas()
    {
        // The fixed seed repeats the same sizes on each run, so a failing layout can be
        // reproduced.
        var random = new EngineRandom(3);
        var sizes = new List<(int, int)> { (540, 960), (540, 72), (120, 120) };
        for (int i = 0; i < 60; i++) sizes.Add((random.Range(8, 130), random.Range(8, 130)));

        var places = AtlasPacker.Pack(sizes, 2, 1024, out int height);

        // Clearing the lowest set bit leaves zero for a power of two: 1024 & 1023 is 0, but 1536 &
        // 1535 is 1024. A height of 0 would also pass here, yet fails the bounds check below.
        Assert.True((height & (height - 1)) == 0, "the atlas height is a power of two");
        for (int i = 0; i < sizes.Count; i++)
        {
            var (w, h) = sizes[i];
            Assert.True(places[i].x >= 2 && places[i].y >= 2 && places[i].x + w + 2 <= 1024 && places[i].y + h + 2 <= height);
            for (int j = i + 1; j < sizes.Count; j++)
            {
                var (w2, h2) = sizes[j];
                // Both pictures bring their own padding of 2, so neighbours need 4 free pixels on
                // at least one axis: one at x 2 with width 120 ends at 122, and the next may start
                // at 126.
                bool apart = places[i].x + w + 2 <= places[j].x - 2 || places[j].x + w2 + 2 <= places[i].x - 2
                          || places[i].y + h + 2 <= places[j].y - 2 || places[j].y + h2 + 2 <= places[i].y - 2;
                Assert.True(apart, $"pictures {i} and {j} overlap");
            }
        }
    }

    [Fact]
    public void A_picture_wider_than_the_atlas_is_refused()
    {
        Assert.Throws<ArgumentException>(() => AtlasPacker.Pack(new[] { (3000, 10) }, 2, 2048, out _));
    }
}
