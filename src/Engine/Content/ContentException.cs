namespace BananaBastion.Engine;

/// <summary>A fault in designer content. The message starts with the file it was found in.</summary>
public sealed class ContentException : Exception
{
    /// <summary>The file at fault, relative to the content root ("Folder/asset_name.json").</summary>
    public string file { get; }

    public ContentException(string file, string message, Exception? inner = null) : base(message, inner)
    {
        this.file = file;
    }
}
