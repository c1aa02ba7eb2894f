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
/// </summary>
public static class JsonText
{
    public static readonly JsonSerializerOptions Options = new()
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

    /// <summary>Strict reading for designer content: an unknown member is an error.</summary>
    public static readonly JsonSerializerOptions StrictOptions = new(Options)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static T Read<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("The document is empty (null).");

    public static T ReadStrict<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, StrictOptions) ?? throw new JsonException("The document is empty (null).");
}
