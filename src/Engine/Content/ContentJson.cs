using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace BananaBastion.Engine;

/// <summary>The strict JSON settings of one library: asset-typed members become name references.</summary>
internal static class ContentJson
{
    internal static JsonSerializerOptions CreateOptions(ContentLibrary library)
    {
        var references = new AssetReferenceConverterFactory(library);
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(info =>
        {
            if (info.Kind != JsonTypeInfoKind.Object) return;
            // Only members hold references; the asset a file describes is read as an ordinary object.
            foreach (var member in info.Properties)
            {
                if (member.CustomConverter is null && references.CanConvert(member.PropertyType))
                    member.CustomConverter = references.CreateConverter(member.PropertyType, info.Options);
            }
            if (typeof(Asset).IsAssignableFrom(info.Type)) FillPreparedInstance(info, library);
        });
        return new JsonSerializerOptions(JsonText.StrictOptions) { TypeInfoResolver = resolver };
    }

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// An asset's name, id and title come from its file name. The serializer would skip them without a word, being
    /// ignored members, so a file that sets them is refused like one with any other member the asset lacks.
    /// </summary>
    internal static void RefuseNamePieces(string json)
    {
        using var document = JsonDocument.Parse(json, DocumentOptions);
        if (document.RootElement.ValueKind != JsonValueKind.Object) return;
        foreach (var member in document.RootElement.EnumerateObject())
        {
            if (member.NameEquals("name") || member.NameEquals("id") || member.NameEquals("title"))
                throw new JsonException($"'{member.Name}' cannot be set in the file: an asset's name, id and title come from its file name.");
        }
    }

    /// <summary>
    /// A file is read into the instance the library made before reading its folder, so that references into a
    /// folder still being read (even cycles) already point at the final objects.
    /// </summary>
    private static void FillPreparedInstance(JsonTypeInfo info, ContentLibrary library)
    {
        var fresh = info.CreateObject;
        var type = info.Type;
        info.CreateObject = () => library.TakePreparedInstance(type)
            ?? fresh?.Invoke()
            ?? throw new NotSupportedException($"{type.Name} needs a parameterless constructor to be read from content.");
    }
}
