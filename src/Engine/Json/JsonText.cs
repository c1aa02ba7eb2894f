using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace BananaBastion.Engine;

/// <summary>
/// JSON the way the save file wants it: pretty-printed with four spaces, floats written so they read back exactly;
/// read leniently (unknown members ignored, missing ones keep their defaults). Malformed text throws
/// <see cref="JsonException"/>.
/// Member order: the serializer writes a class's properties before its fields, and a derived class's members before
/// its base class's; only public fields of one class keep their declared order. So records written to disk are
/// sealed classes of public fields, without base classes.
/// Lenient reading also takes a whole number beyond its field's range as the field's limit, and skips an unknown
/// member however deeply it nests: neither is worth refusing a whole save over.
/// </summary>
public static class JsonText
{
    private static readonly JsonSerializerOptions Common = new()
    {
        WriteIndented = true,
        IndentSize = 4,
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        PreferredObjectCreationHandling = JsonObjectCreationHandling.Replace,
    };

    public static readonly JsonSerializerOptions Options = new(Common)
    {
        // The records read are not recursive, so depth only costs the skipping of an unknown member, never stack.
        MaxDepth = int.MaxValue,
        Converters = { new SaturatingIntegers.Int32Converter(), new SaturatingIntegers.Int64Converter() },
    };

    /// <summary>Strict reading for designer content: an unknown member is an error.</summary>
    public static readonly JsonSerializerOptions StrictOptions = new(Common)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static T Read<T>(string json) => Read<T>(json, out _);

    /// <summary>Reads leniently; <paramref name="saturated"/> counts the numbers read at their field's limit.</summary>
    public static T Read<T>(string json, out int saturated)
    {
        SaturatingIntegers.TakeCount();
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("The document is empty (null).");
        }
        finally
        {
            saturated = SaturatingIntegers.TakeCount();
        }
    }

    public static T ReadStrict<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, StrictOptions) ?? throw new JsonException("The document is empty (null).");
}
