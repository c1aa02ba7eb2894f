/*
 * Turns JSON elements into checked values and throws at the first one of the wrong kind. Parse
 * reports broken syntax itself, while the other readers pass a short message to the caller's fault
 * delegate and throw the exception it returns, so the caller decides how the place is named.
 * Vector rests on Numbers and Number, and Enum on String, so a change to a basic check reaches
 * them too.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace BananaBastion.Engine;

/// <summary>
/// Strict reading of the screen files by hand, so that every fault names the file and the node or entry it is in,
/// which the serializer's paths cannot do.
/// </summary>
internal static class JsonReading
{
    internal static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// The caller owns the returned document, and its elements can be read only until it is
    /// disposed.
    /// </summary>
    internal static JsonDocument Parse(string file, string json)
    {
        try { return JsonDocument.Parse(json, Options); }
        catch (JsonException e) { throw new ContentException(file, $"{file}: not valid JSON: {e.Message}", e); }
    }

    internal static float Number(JsonElement e, Func<string, Exception> fault, string member)
    {
        if (e.ValueKind != JsonValueKind.Number) throw fault($"'{member}' must be a number");
        return e.GetSingle();
    }

    internal static bool Bool(JsonElement e, Func<string, Exception> fault, string member)
    {
        if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw fault($"'{member}' must be true or false");
        return e.GetBoolean();
    }

    internal static string String(JsonElement e, Func<string, Exception> fault, string member)
    {
        // The kind is tested first because GetString throws its own exception on a number or an
        // object. Accepted text is returned untrimmed.
        if (e.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(e.GetString()))
            throw fault($"'{member}' must be a non-empty string");
        return e.GetString()!;
    }

    internal static float[] Numbers(JsonElement e, int count, Func<string, Exception> fault, string member)
    {
        // The exact length check keeps the index below within the array: for a count of 2, [1, 2,
        // 3] is refused.
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != count)
            throw fault($"'{member}' must be an array of {count} numbers");
        var values = new float[count];
        int i = 0;
        foreach (var item in e.EnumerateArray()) values[i++] = Number(item, fault, member);
        return values;
    }

    internal static Vector2 Vector(JsonElement e, Func<string, Exception> fault, string member)
    {
        var v = Numbers(e, 2, fault, member);
        return new Vector2(v[0], v[1]);
    }

    /// <summary>The object's members, refusing a member named twice (the reader would silently keep the last).</summary>
    internal static IEnumerable<JsonProperty> Members(JsonElement e, Func<string, Exception> fault)
    {
        // As an iterator this runs only while being enumerated, so even this fault waits for the
        // first step, and members before a duplicate have already been handed out.
        if (e.ValueKind != JsonValueKind.Object) throw fault("must be a JSON object");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in e.EnumerateObject())
        {
            if (!seen.Add(member.Name)) throw fault($"'{member.Name}' is given twice");
            yield return member;
        }
    }

    internal static T Enum<T>(JsonElement e, Func<string, Exception> fault, string member) where T : struct, System.Enum
    {
        var text = String(e, fault, member);
        // TryParse also accepts digits: for TextAnchor, whose values run from 0 to 8, "9" parses
        // and only IsDefined refuses it.
        if (System.Enum.TryParse<T>(text, ignoreCase: true, out var value) && System.Enum.IsDefined(value)) return value;
        throw fault($"'{member}' is '{text}', not one of {string.Join(", ", System.Enum.GetNames<T>())}");
    }

    /// <summary>
    /// Writes 1.5 with a point even where the machine's culture uses a comma.
    /// </summary>
    internal static string Invariant(float f) => f.ToString(CultureInfo.InvariantCulture);
}
