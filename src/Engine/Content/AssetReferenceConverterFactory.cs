using System.Text.Json;
using System.Text.Json.Serialization;

namespace BananaBastion.Engine;

/// <summary>
/// Reads and writes references between assets as the referenced asset's name: a member whose type derives from
/// <see cref="Asset"/>, or is an array or list of such, holds a name string (or a list of them) in JSON and is
/// resolved through the library it is bound to, in the folder that the referenced type's
/// <see cref="AssetFolderAttribute"/> names.
/// </summary>
public sealed class AssetReferenceConverterFactory : JsonConverterFactory
{
    private static readonly Type[] ListShapes =
    {
        typeof(List<>), typeof(IList<>), typeof(IReadOnlyList<>), typeof(ICollection<>), typeof(IReadOnlyCollection<>),
        typeof(IEnumerable<>),
    };

    private readonly ContentLibrary library;

    public AssetReferenceConverterFactory(ContentLibrary library)
    {
        this.library = library;
    }

    public override bool CanConvert(Type typeToConvert) => IsAssetType(typeToConvert) || ElementOf(typeToConvert) is not null;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        if (IsAssetType(typeToConvert))
            return Create(typeof(AssetReferenceConverter<>).MakeGenericType(typeToConvert));
        var element = ElementOf(typeToConvert)
            ?? throw new ArgumentException($"{typeToConvert} is neither an asset nor a list of assets.", nameof(typeToConvert));
        return Create(typeof(AssetListReferenceConverter<,>).MakeGenericType(typeToConvert, element));
    }

    private JsonConverter Create(Type converterType) => (JsonConverter)Activator.CreateInstance(converterType, library)!;

    private static bool IsAssetType(Type type) => typeof(Asset).IsAssignableFrom(type);

    /// <summary>The asset type of an array or list of asset references, or null for any other type.</summary>
    private static Type? ElementOf(Type type)
    {
        if (type.IsArray) return type.GetArrayRank() == 1 && IsAssetType(type.GetElementType()!) ? type.GetElementType() : null;
        if (!type.IsGenericType) return null;
        if (Array.IndexOf(ListShapes, type.GetGenericTypeDefinition()) < 0) return null;
        var argument = type.GetGenericArguments()[0];
        return IsAssetType(argument) ? argument : null;
    }
}

/// <summary>One asset reference: a name string, null or "" for none.</summary>
internal sealed class AssetReferenceConverter<T> : JsonConverter<T> where T : Asset
{
    private readonly ContentLibrary library;

    public AssetReferenceConverter(ContentLibrary library)
    {
        this.library = library;
    }

    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A null message lets the serializer write its own, with the path and line of the bad value.
        if (reader.TokenType != JsonTokenType.String) throw new JsonException();
        var assetName = reader.GetString();
        return string.IsNullOrEmpty(assetName) ? null : (T?)library.Resolve(typeof(T), assetName);
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.name);
}

/// <summary>A list of asset references: an array of name strings.</summary>
internal sealed class AssetListReferenceConverter<TCollection, T> : JsonConverter<TCollection>
    where TCollection : class, IEnumerable<T>
    where T : Asset
{
    private readonly ContentLibrary library;

    public AssetListReferenceConverter(ContentLibrary library)
    {
        this.library = library;
    }

    public override TCollection Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException();
        var list = new List<T>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.String) throw new JsonException();
            var assetName = reader.GetString();
            // While validating, a dangling name has been reported and resolves to null; it is left out.
            if (!string.IsNullOrEmpty(assetName) && library.Resolve(typeof(T), assetName) is T asset) list.Add(asset);
        }
        return typeToConvert.IsArray ? (TCollection)(object)list.ToArray() : (TCollection)(object)list;
    }

    public override void Write(Utf8JsonWriter writer, TCollection value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var asset in value)
        {
            if (asset is null) writer.WriteNullValue();
            else writer.WriteStringValue(asset.name);
        }
        writer.WriteEndArray();
    }
}
