/*
 * Turns a folder of JSON art files into one checked list of pictures, which AtlasCache requests
 * when it has no usable baked atlas. LoadFolder parses the files and gathers their pictures, then
 * passes the combined list to Validate, which works through pictures, shapes and colours. Parsing
 * stops at the first bad file, while validation collects its errors in a shared list so that one
 * exception reports them together. The baker indexes size, pivot and slice without checking their
 * lengths, so it relies on these checks having passed.
 */
using BananaBastion.Engine;

namespace BananaBastion.Desktop.Art;

/// <summary>Reads every picture of the art folder, strictly: a mistake in the data is an error at start-up.</summary>
public static class ArtLibrary
{
    public static readonly string[] ShapeTypes = { "rect", "roundRect", "circle", "ellipse", "polygon", "line", "star" };

    /// <summary>All pictures of all *.json files in <paramref name="folder"/>, files in name order.</summary>
    public static List<ArtPicture> LoadFolder(string folder)
    {
        var pictures = new List<ArtPicture>();
        var files = Directory.GetFiles(folder, "*.json");
        // The order carries through to the atlas: AtlasPacker breaks ties between equal heights by
        // list position. AtlasCache.Key sorts the same way.
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            ArtDocument document;
            try { document = JsonText.ReadStrict<ArtDocument>(File.ReadAllText(file)); }
            catch (System.Text.Json.JsonException e)
            {
                // The parser sees only text, so the file name is added here.
                throw new InvalidDataException($"{Path.GetFileName(file)}: {e.Message}", e);
            }
            pictures.AddRange(document.pictures);
        }

        var errors = new List<string>();
        // Runs on the combined list, so a name repeated in two different files is caught too.
        Validate(pictures, errors);
        if (errors.Count > 0) throw new InvalidDataException("Art data is invalid:\n" + string.Join("\n", errors));
        return pictures;
    }

    public static void Validate(List<ArtPicture> pictures, List<string> errors)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var picture in pictures)
        {
            string where = picture.name.Length == 0 ? "(unnamed picture)" : picture.name;
            // Names must be unique because the baker stores sprites by name, and a second one
            // would replace the first. Unnamed pictures skip the set and get only the first error.
            if (picture.name.Length == 0) errors.Add($"{where}: a picture needs a name");
            else if (!seen.Add(picture.name)) errors.Add($"{where}: the name is used twice");
            if (picture.size.Length != 2 || picture.size[0] < 1 || picture.size[1] < 1) errors.Add($"{where}: size must be [width, height], at least 1");
            if (picture.pivot.Length != 2) errors.Add($"{where}: pivot must be [x, y]");
            // A null slice does not match this pattern, so leaving it out is valid.
            if (picture.slice is { Length: not 4 }) errors.Add($"{where}: slice must be [left, top, right, bottom]");
            for (int i = 0; i < picture.shapes.Count; i++) ValidateShape(picture.shapes[i], $"{where} shape {i}", errors);
        }
    }

    private static void ValidateShape(ArtShape s, string where, List<string> errors)
    {
        switch (s.type)
        {
            case "rect":
            case "roundRect":
                // The negated pattern also catches null, so a missing array and one of the wrong
                // length give the same error.
                if (s.rect is not { Length: 4 }) errors.Add($"{where}: {s.type} needs rect [x, y, width, height]");
                break;
            case "circle":
                if (s.center is not { Length: 2 } || s.radius <= 0) errors.Add($"{where}: circle needs center and a positive radius");
                break;
            case "ellipse":
                if (s.center is not { Length: 2 } || s.radii is not { Length: 2 }) errors.Add($"{where}: ellipse needs center and radii");
                break;
            case "star":
                if (s.center is not { Length: 2 } || s.radius <= 0 || s.innerRadius <= 0 || s.tips < 3)
                    errors.Add($"{where}: star needs center, radius, innerRadius and at least 3 tips");
                break;
            case "polygon":
                // Points are flat x, y pairs: 6 numbers make a triangle, while 7 fail as an
                // unpaired coordinate.
                if (s.points is null || s.points.Length < 6 || s.points.Length % 2 != 0) errors.Add($"{where}: polygon needs at least three points");
                break;
            case "line":
                if (s.points is null || s.points.Length < 4 || s.points.Length % 2 != 0 || s.width <= 0)
                    errors.Add($"{where}: line needs at least two points and a positive width");
                break;
            default:
                errors.Add($"{where}: unknown shape type \"{s.type}\"");
                break;
        }
        CheckColour(s.fill, "fill", where, errors);
        CheckColour(s.gradient, "gradient", where, errors);
        CheckColour(s.outline, "outline", where, errors);
        // An outline counts only with both a colour and a positive width; a gradient alone does
        // not count.
        if (s.fill is null && (s.outline is null || s.outlineWidth <= 0)) errors.Add($"{where}: draws nothing (no fill, no outline)");
    }

    private static void CheckColour(string? hex, string member, string where, List<string> errors)
    {
        if (hex is not null && Color.FromHex(hex) is null) errors.Add($"{where}: {member} \"{hex}\" is not a colour");
    }
}
