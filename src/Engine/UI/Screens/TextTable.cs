namespace BananaBastion.Engine;

/// <summary>
/// The texts file: one object per section, each a flat object of texts, so a key reads "section.key"
/// ("start.play"). Sections keep each screen's keys together. Reading is strict: a section or key given twice,
/// a value that is not a string, or a key with a dot in it stops the start-up naming the file and the entry.
/// </summary>
public sealed class TextTable : ITextTable
{
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    /// <summary>The file the texts came from, relative to the content root.</summary>
    public string file { get; }

    public TextTable(string file, string json)
    {
        this.file = file;
        using var document = JsonReading.Parse(file, json);
        foreach (var section in JsonReading.Members(document.RootElement, Fault("the file")))
        {
            if (section.Name.Contains('.')) throw Fault($"section '{section.Name}'")("a section name cannot hold a dot");
            foreach (var entry in JsonReading.Members(section.Value, Fault($"section '{section.Name}'")))
            {
                string key = section.Name + "." + entry.Name;
                var fault = Fault($"text '{key}'");
                if (entry.Name.Contains('.')) throw fault("a key cannot hold a dot");
                if (entry.Value.ValueKind != System.Text.Json.JsonValueKind.String) throw fault("must be a string");
                texts.Add(key, entry.Value.GetString()!);
            }
        }
    }

    /// <summary>Reads the texts file at <paramref name="path"/>, naming it <paramref name="file"/> in faults.</summary>
    public static TextTable Load(string path, string file) => new(file, File.ReadAllText(path));

    public bool Has(string key) => texts.ContainsKey(key);

    public string Get(string key) =>
        texts.TryGetValue(key, out var text) ? text : throw new ContentException(file, $"{file}: there is no text '{key}'.");

    /// <summary>Every key, for checks that each one is used or well formed.</summary>
    public IEnumerable<string> keys => texts.Keys;

    private Func<string, Exception> Fault(string where) => message => new ContentException(file, $"{file}: {where}: {message}.");
}
