/*
 * Pairs the baked texture with a lookup from picture name to its place in it. The atlas owns the
 * texture, so sprites fetched from it can be drawn only until Dispose unloads it.
 */
using Raylib_cs;

namespace BananaBastion.Desktop.Art;

/// <summary>The one texture every picture is drawn from (one texture keeps raylib's batching unbroken).</summary>
public sealed class SpriteAtlas : IDisposable
{
    private readonly Dictionary<string, AtlasSprite> sprites;

    public Texture2D texture { get; }

    internal SpriteAtlas(Texture2D texture, Dictionary<string, AtlasSprite> sprites)
    {
        this.texture = texture;
        this.sprites = sprites;
    }

    public IReadOnlyDictionary<string, AtlasSprite> all => sprites;

    /// <summary>
    /// A missing name returns false here, while the indexer throws.
    /// </summary>
    public bool TryGet(string name, out AtlasSprite sprite) => sprites.TryGetValue(name, out sprite);

    public AtlasSprite this[string name] =>
        sprites.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"No picture named \"{name}\" in the atlas.");

    public void Dispose() => Raylib.UnloadTexture(texture);
}
