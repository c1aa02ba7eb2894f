namespace BananaBastion.Engine;

/// <summary>The player-facing texts, looked up by key.</summary>
public interface ITextTable
{
    /// <summary>True when the table holds <paramref name="key"/>.</summary>
    bool Has(string key);

    /// <summary>The text of <paramref name="key"/>; a missing key is a fault of the content and throws.</summary>
    string Get(string key);
}
