namespace BananaBastion.Desktop.Art;

/// <summary>One file of content/Art: a list of pictures. Field names are the JSON member names.</summary>
public sealed class ArtDocument
{
    public List<ArtPicture> pictures = new();
}

/// <summary>A named picture: flat shapes painted in order on a canvas of <see cref="size"/> pixels.</summary>
public sealed class ArtPicture
{
    public string name = "";

    /// <summary>Canvas width and height in pixels.</summary>
    public float[] size = Array.Empty<float>();

    /// <summary>Normalised pivot, (0, 0) bottom-left, (1, 1) top-right.</summary>
    public float[] pivot = { 0.5f, 0.5f };

    /// <summary>Optional nine-slice borders in pixels: left, top, right, bottom.</summary>
    public float[]? slice;

    public List<ArtShape> shapes = new();

    public int width => (int)MathF.Ceiling(size[0]);
    public int height => (int)MathF.Ceiling(size[1]);
}

/// <summary>
/// One flat shape. Coordinates are canvas pixels with the origin at the top-left and y pointing down, as in
/// drawing programs. Which members apply depends on <see cref="type"/>; see docs/art-format.md.
/// </summary>
public sealed class ArtShape
{
    public string type = "";

    /// <summary>rect and roundRect: x, y, width, height.</summary>
    public float[]? rect;

    /// <summary>circle, ellipse and star: the centre.</summary>
    public float[]? center;

    /// <summary>circle radius, star outer radius, roundRect corner radius.</summary>
    public float radius;

    /// <summary>ellipse: horizontal and vertical radius.</summary>
    public float[]? radii;

    /// <summary>star: inner radius and number of tips.</summary>
    public float innerRadius;
    public int tips = 5;

    /// <summary>polygon and line: x0, y0, x1, y1, ...</summary>
    public float[]? points;

    /// <summary>line: stroke width.</summary>
    public float width;

    /// <summary>Degrees clockwise about the shape's own centre (rect, roundRect, ellipse, star).</summary>
    public float rotation;

    /// <summary>Fill colour "#RRGGBB" or "#RRGGBBAA" (the line's stroke colour); none leaves only the outline.</summary>
    public string? fill;

    /// <summary>Optional colour at the bottom of the shape; the fill colour is the top.</summary>
    public string? gradient;

    public string? outline;
    public float outlineWidth;
}
