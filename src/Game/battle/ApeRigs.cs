using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The looks of the apes and of the Kong's weapons, by the rig names their types give.</summary>
public sealed class ApeRigs
{
    public const string Folder = "Rigs";

    private readonly ContentLibrary? library;

    public ApeRigs(ContentLibrary? library) { this.library = library; }

    /// <summary>The rig of that name; none when the content has no such rig (the ape then keeps its look).</summary>
    public RigAsset? Find(string rigName)
    {
        if (library == null || rigName == "") return null;
        if (!Directory.Exists(Path.Combine(library.rootFolder, Folder))) return null;
        return library.Find<RigAsset>(Folder, rigName);
    }
}
