/*
 * Loads content folders from disk for tests, turning each JSON file into an asset named after its
 * file. Load keeps each finished folder in a table keyed by asset type, and the nested converter
 * looks names up there whenever a member refers to another asset. Folders must therefore be loaded
 * on one instance, with the referenced types first. LoadArmy runs them in such an order and hands
 * the lists to ArmyContent.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Game.Tests.Army;

/// <summary>
/// Reads the army's content folders strictly, resolving references by asset name against the folders read
/// before, so that a misspelt member or a dangling reference fails the test.
/// </summary>
internal sealed class ContentFiles
{
    /// <summary>
    /// Keyed by the exact type given to Load. A member declared with a base type finds no table
    /// here, because the lookup uses the declared type.
    /// </summary>
    private readonly Dictionary<Type, Dictionary<string, Asset>> loaded = new();

    public static string Root
    {
        // The build output lies at varying depth below the solution, so the search climbs parent
        // by parent until it meets the solution file.
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "BananaBastion.slnx")))
                    return Path.Combine(dir.FullName, "content");
            throw new DirectoryNotFoundException("no content folder above the test binaries");
        }
    }

    public List<T> Load<T>(string folder) where T : Asset
    {
        // The options are copied because the converter added next is bound to this instance and
        // must not end up in the shared strict options.
        var options = new JsonSerializerOptions(JsonText.StrictOptions);
        options.Converters.Add(new ReferenceConverter(this, typeof(T)));
        var assets = new List<T>();
        var byName = new Dictionary<string, Asset>();
        // GetFiles promises no order, so an ordinal sort by file name makes the list the same on
        // every platform. The search does not enter subfolders, which is why loading "Artifact"
        // leaves "Artifact/Manager" alone.
        foreach (var path in Directory.GetFiles(Path.Combine(Root, folder), "*.json").OrderBy(p => Path.GetFileNameWithoutExtension(p), StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            T asset;
            // Any failure is rethrown with folder and file name in front, since a JSON message
            // alone would not tell which asset is broken.
            try { asset = JsonSerializer.Deserialize<T>(File.ReadAllText(path), options)!; }
            catch (Exception e) { throw new InvalidDataException(folder + "/" + name + ": " + e.Message, e); }
            asset.SetName(name);
            assets.Add(asset);
            byName[name] = asset;
        }
        // Stored only once the whole folder has been read. Loading the same type again, even from
        // another folder, replaces the earlier table.
        loaded[typeof(T)] = byName;
        return assets;
    }

    public static ArmyContent LoadArmy()
    {
        var files = new ContentFiles();
        // The order matters: a file that names an effect can be read only after this call, and the
        // same holds for every later type that is referred to.
        var effects = files.Load<Effect>("Effects");
        var attachments = files.Load<Attachment>("Attachments");
        var ammo = files.Load<Ammo>("Ammo");
        var apes = files.Load<ApeType>("Ape");
        var ranks = files.Load<Rank>("Ranks");
        var weapons = files.Load<Weapon>("Weapons");
        var artifacts = files.Load<Artifact>("Artifact");
        // Single throws unless the folder holds exactly one manager.
        var manager = files.Load<ArtifactManager>("Artifact/Manager").Single();
        return new ArmyContent(effects, apes, ranks, weapons, ammo, artifacts, attachments, null, manager);
    }

    /// <summary>
    /// A reward that names an asset resolves it only if this same instance has loaded that asset's
    /// type before.
    /// </summary>
    public List<RewardItem> LoadRewards() => Load<RewardItem>("Reward/RewardItems");

    private sealed class ReferenceConverter(ContentFiles files, Type root) : JsonConverterFactory
    {
        /// <summary>
        /// The type being loaded is left out so that its files are read as full objects; other
        /// asset types are taken as names.
        /// </summary>
        public override bool CanConvert(Type t) => t != root && typeof(Asset).IsAssignableFrom(t);

        /// <summary>
        /// The asset type is known only at run time, so the generic converter is closed over it by
        /// reflection.
        /// </summary>
        public override JsonConverter CreateConverter(Type t, JsonSerializerOptions options) =>
            (JsonConverter)Activator.CreateInstance(typeof(One<>).MakeGenericType(t), files)!;

        private sealed class One<T>(ContentFiles files) : JsonConverter<T> where T : Asset
        {
            public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
            {
                if (reader.TokenType == JsonTokenType.Null) return null;
                // GetString throws on a token that is not a string, so an asset written inline as
                // an object fails the load.
                var name = reader.GetString()!;
                if (!files.loaded.TryGetValue(typeof(T), out var byName) || !byName.TryGetValue(name, out var asset))
                    throw new JsonException("unknown " + typeof(T).Name + " \"" + name + "\"");
                return (T)asset;
            }

            public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
                writer.WriteStringValue(value.name);
        }
    }
}
