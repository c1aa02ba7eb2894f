/*
 * Turns one good save text into damaged copies, each paired with a verdict on whether a reader
 * should still accept it. Next draws a kind and hands over to a builder. Most builders parse the
 * good text afresh, choose a place with Slots, put a marker string there and let Write swap the
 * marker for raw JSON; the truncating and byte-level ones work on the text or bytes directly. One
 * Random feeds all the draws, so a seed gives the same run of copies only while the number and
 * order of draws stay the same.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace BananaBastion.Game.Tests.Reliability;

/// <summary>
/// Makes damaged copies of a good save text, from one seeded generator. Each copy says whether it can still be read
/// (the reader is lenient about members), cannot, or may go either way.
/// </summary>
internal sealed class SaveMutator
{
    /// <summary>
    /// Either promises nothing. It is for damage whose effect depends on where it lands, such as a
    /// random byte that may hit a digit or a brace.
    /// </summary>
    public enum Readability { Readable, Unreadable, Either }

    /// <summary>
    /// The kind also says what was changed and, for spliced copies, where, so a failing case can be
    /// recognised. Records compare an array by reference, so two copies with the same bytes are not
    /// equal.
    /// </summary>
    public sealed record Mutant(string kind, byte[] bytes, Readability readability);

    private readonly Random random;
    private readonly string good;
    private readonly byte[] goodBytes;

    public SaveMutator(int seed, string good)
    {
        random = new Random(seed);
        this.good = good;
        goodBytes = Encoding.UTF8.GetBytes(good);
    }

    /// <summary>
    /// Each of the 14 names is equally likely. A name added here needs its own arm in Next, or it
    /// falls through to the byte order mark arm.
    /// </summary>
    private static readonly string[] Kinds =
    {
        "truncated", "random bytes", "noise", "wrong type", "text in a number", "missing member", "extra member",
        "huge number", "huge array", "deep nesting", "null value", "odd text", "named number", "byte order mark",
    };

    public Mutant Next()
    {
        var kind = Kinds[random.Next(Kinds.Length)];
        // Random.Next leaves out its upper bound, so deep nesting runs from 65 to 4999 levels,
        // past the 64 that System.Text.Json allows by default.
        return kind switch
        {
            "truncated" => Truncated(),
            "random bytes" => new(kind, RandomBytes(), Readability.Either),
            "noise" => new(kind, Noise(), Readability.Either),
            "wrong type" => WrongType(),
            "text in a number" => Splice(kind, IsNumber, "\"lots\"", Readability.Unreadable),
            "missing member" => MissingMember(),
            "extra member" => ExtraMember(),
            "huge number" => Splice(kind, IsNumber, HugeNumbers[random.Next(HugeNumbers.Length)], Readability.Either),
            "huge array" => HugeArray(),
            "deep nesting" => Splice(kind, IsLeaf, Nested(random.Next(65, 5000)), Readability.Unreadable),
            "null value" => NullValue(),
            "odd text" => Splice(kind, IsLeaf, OddTexts[random.Next(OddTexts.Length)], Readability.Either),
            "named number" => Splice(kind, IsNumber, NamedNumbers[random.Next(NamedNumbers.Length)], Readability.Either),
            _ => new(kind, [0xEF, 0xBB, 0xBF, .. goodBytes], Readability.Readable),
        };
    }

    // A lone surrogate, a control character, a half object where a JSON object in a string belongs, a long text.
    private static readonly string[] OddTexts =
        { "\"\\ud800\"", "\"a\\u0000b\"", "\"{\\\"0\\\":\"", "\"" + new string('x', 100_000) + "\"" };

    /// <summary>
    /// The quotes keep the JSON well formed. Only a floating-point member, read with named literals
    /// allowed, can take these, hence the open verdict.
    /// </summary>
    private static readonly string[] NamedNumbers = { "\"NaN\"", "\"Infinity\"", "\"-Infinity\"" };

    /// <summary>
    /// All are valid JSON numbers, so the member's type decides. 1e309 is past the largest double,
    /// 4294967296 is 2^32 and so one past the largest uint, and 1e-400 is too small for a double
    /// and rounds to zero.
    /// </summary>
    private static readonly string[] HugeNumbers = { "1e309", "-1e400", "99999999999999999999999", "4294967296", "1e-400" };

    // Anything cut before the closing brace is not a whole object.
    private Mutant Truncated()
    {
        // The index of the last character that is not white space, the closing brace. The cut
        // stays below it: for {"a":1} end is 6, cut is 0 to 5, and the longest result is {"a":
        // while a cut of 0 gives an empty file.
        int end = good.TrimEnd().Length - 1;
        int cut = random.Next(0, end);
        return new("truncated", Encoding.UTF8.GetBytes(good[..cut]), Readability.Unreadable);
    }

    private byte[] RandomBytes()
    {
        // The clone keeps goodBytes whole for later copies. One to 11 writes follow; they may hit
        // the same place twice or put back the same byte, so a copy can come out unchanged.
        var bytes = (byte[])goodBytes.Clone();
        int n = random.Next(1, 12);
        for (int i = 0; i < n; i++) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
        return bytes;
    }

    private byte[] Noise()
    {
        // The length is 0 to 4095, so an empty file is one of the cases.
        var bytes = new byte[random.Next(0, 4096)];
        random.NextBytes(bytes);
        return bytes;
    }

    // No field takes a value of another JSON kind; a number where another number belongs may still fit. A null is
    // left out: it may stand where a record or a list belongs, and those take an object or an array.
    private Mutant WrongType()
    {
        var (raw, kind) = random.Next(4) switch
        {
            0 => ("{ \"x\": 1 }", JsonValueKind.Object),
            1 => ("[1, 2, 3]", JsonValueKind.Array),
            2 => ("true", JsonValueKind.True),
            _ => ("12.5", JsonValueKind.Number),
        };
        // Only leaves are replaced, never by their own kind. JSON has separate kinds for true and
        // false, so the extra condition stops true from replacing false, which would still be a
        // valid flag.
        return Splice("wrong type", n => n is JsonValue && Kind(n) != kind && !(kind == JsonValueKind.True && Kind(n) == JsonValueKind.False),
            raw, Readability.Unreadable);
    }

    // Null where a list or record belongs is put right on reading; null for a number or a flag is not.
    private Mutant NullValue()
    {
        // String leaves are in neither branch: a string is a reference type and can hold null, so
        // neither verdict would be certain.
        bool container = random.Next(2) == 0;
        return container
            ? Splice("null record", static n => n is JsonObject or JsonArray, "null", Readability.Readable)
            : Splice("null value", static n => n is JsonValue v && v.GetValueKind() != JsonValueKind.String, "null", Readability.Unreadable);
    }

    /// <summary>
    /// Arrays and objects alternate, and the second loop closes them in reverse by the same parity.
    /// A depth of 3 gives [{"d":[1]}].
    /// </summary>
    private static string Nested(int depth)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < depth; i++) sb.Append(i % 2 == 0 ? "[" : "{\"d\":");
        sb.Append('1');
        for (int i = depth - 1; i >= 0; i--) sb.Append(i % 2 == 0 ? "]" : "}");
        return sb.ToString();
    }

    private Mutant MissingMember()
    {
        var root = Parse();
        var members = new List<(JsonObject, string)>();
        foreach (var (parent, key) in Slots(root, static _ => true))
            if (parent is JsonObject o) members.Add((o, (string)key));
        int n = random.Next(1, 6);
        var removed = new List<string>();
        for (int i = 0; i < n && members.Count > 0; i++)
        {
            // Taking the pick off the list keeps it from being drawn twice. A member inside an
            // object that was removed earlier can still be picked; it is then named in the kind
            // although the written text no longer changes.
            int pick = random.Next(members.Count);
            var (o, name) = members[pick];
            members.RemoveAt(pick);
            if (!o.ContainsKey(name)) continue;
            o.Remove(name);
            removed.Add(name);
        }
        return new("missing " + string.Join(",", removed), Write(root, null), Readability.Readable);
    }

    private Mutant ExtraMember()
    {
        var root = Parse();
        // Slots reports only what lies below the root, so the root is added by hand to be a
        // possible target too.
        var objects = new List<JsonObject> { root.AsObject() };
        foreach (var (parent, key) in Slots(root, static n => n is JsonObject))
            objects.Add(Get(parent, key)!.AsObject());
        var target = objects[random.Next(objects.Count)];
        var name = "extra" + random.Next(1000).ToString(CultureInfo.InvariantCulture);
        target[name] = Marker;
        // Nesting stops at 39 levels here, which leaves 25 for the place it sits in before the
        // default limit of 64 is reached.
        var raw = random.Next(3) switch { 0 => "{ \"x\": [1, \"y\", null] }", 1 => Nested(random.Next(1, 40)), _ => "\"text\"" };
        return new("extra member " + name, Write(root, raw), Readability.Readable);
    }

    private Mutant HugeArray()
    {
        var root = Parse();
        // The good text must hold at least one filled list, and its first element must not be
        // null, or the lines below throw.
        var lists = Slots(root, static n => n is JsonArray a && a.Count > 0);
        var (parent, key) = lists[random.Next(lists.Count)];
        // Repeating an element the list already holds keeps each entry the right type, so only the
        // size is unusual. It must be read before Set replaces the list.
        var sample = Get(parent, key)!.AsArray()[0]!.ToJsonString();
        int copies = random.Next(10_000, 100_000);
        var sb = new StringBuilder("[");
        for (int i = 0; i < copies; i++) sb.Append(i == 0 ? "" : ",").Append(sample);
        Set(parent, key, Marker);
        return new($"huge array of {copies} at {Describe(parent, key)}", Write(root, sb.Append(']').ToString()), Readability.Readable);
    }

    /// <summary>Puts the raw JSON text <paramref name="raw"/> in place of one randomly chosen value that fits.</summary>
    private Mutant Splice(string kind, Func<JsonNode?, bool> fits, string raw, Readability readability)
    {
        // A fresh tree for each copy, so no damage carries over. If no value fits, the list is
        // empty and indexing it throws.
        var root = Parse();
        var slots = Slots(root, fits);
        var (parent, key) = slots[random.Next(slots.Count)];
        Set(parent, key, Marker);
        // The raw text is cut to 24 characters in the label, since it can be 100,000 characters
        // long.
        return new($"{kind} {raw[..Math.Min(raw.Length, 24)]} at {Describe(parent, key)}", Write(root, raw), readability);
    }

    // ---- the tree -------------------------------------------------------------------------------------

    // Raw text goes in where the marker string stands, so that values a tree cannot hold (too deep, too big) fit.
    private const string MarkerText = "@@raw@@";
    /// <summary>
    /// Makes a new node at each use, because a JsonNode can have only one parent.
    /// </summary>
    private static JsonNode Marker => JsonValue.Create(MarkerText);

    private JsonNode Parse() => JsonNode.Parse(good)!;

    private static byte[] Write(JsonNode root, string? raw)
    {
        var text = root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        // Each occurrence is replaced, so the good text must not contain the marker itself. The
        // marker has no character that the serializer escapes, which is why the plain search finds
        // it.
        if (raw is not null) text = text.Replace("\"" + MarkerText + "\"", raw, StringComparison.Ordinal);
        return Encoding.UTF8.GetBytes(text);
    }

    /// <summary>
    /// JsonNode shows a JSON null as a C# null, which has no kind to ask for.
    /// </summary>
    private static JsonValueKind Kind(JsonNode? n) => n is null ? JsonValueKind.Null : n.GetValueKind();

    private static bool IsLeaf(JsonNode? n) => n is null or JsonValue;
    private static bool IsNumber(JsonNode? n) => n is JsonValue v && v.GetValueKind() == JsonValueKind.Number;

    /// <summary>Every (parent, key) below the root whose value fits.</summary>
    private static List<(JsonNode parent, object key)> Slots(JsonNode root, Func<JsonNode?, bool> fits)
    {
        // Places are collected in document order, a container before its contents, and the list is
        // complete before a caller changes the tree.
        var found = new List<(JsonNode, object)>();
        void Walk(JsonNode node)
        {
            if (node is JsonObject o)
                foreach (var (name, child) in o)
                {
                    if (fits(child)) found.Add((o, name));
                    if (child is not null) Walk(child);
                }
            else if (node is JsonArray a)
                for (int i = 0; i < a.Count; i++)
                {
                    if (fits(a[i])) found.Add((a, i));
                    if (a[i] is { } child) Walk(child);
                }
        }
        Walk(root);
        return found;
    }

    /// <summary>
    /// The key is a string under an object and a boxed int under an array; Set and Describe rely on
    /// the same pairing.
    /// </summary>
    private static JsonNode? Get(JsonNode parent, object key) => key is string s ? parent[s] : parent[(int)key];

    private static void Set(JsonNode parent, object key, JsonNode? value)
    {
        if (key is string s) parent[s] = value;
        else parent[(int)key] = value;
    }

    private static string Describe(JsonNode parent, object key) => parent.GetPath() + (key is string s ? "." + s : $"[{key}]");
}
