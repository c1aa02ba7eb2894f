using System.Reflection;

namespace BananaBastion.Engine;

/// <summary>
/// Names the content folder an asset type lives in, so that a reference to it (written as the asset's name) can be
/// resolved at load. Derived types inherit their base's folder.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class AssetFolderAttribute : Attribute
{
    /// <summary>The folder under the content root, for example "Ranks" or "Reward/RewardItems".</summary>
    public string folder { get; }

    public AssetFolderAttribute(string folder)
    {
        this.folder = folder;
    }

    /// <summary>The folder declared for <paramref name="assetType"/>, or null when it declares none.</summary>
    public static string? Of(Type assetType) => assetType.GetCustomAttribute<AssetFolderAttribute>(inherit: true)?.folder;
}
