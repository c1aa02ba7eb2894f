using BananaBastion.Desktop.Art;
using BananaBastion.Engine;

namespace BananaBastion.Desktop.Rendering;

/// <summary>
/// Finds the atlas picture for a sprite name. A name the atlas lacks is logged once and then drawn as nothing, so a
/// typo in content shows up in the log instead of crashing the frame or flooding the log.
/// </summary>
public sealed class SpriteLookup
{
    private readonly SpriteAtlas atlas;
    private readonly HashSet<string> reported = new();

    public SpriteLookup(SpriteAtlas atlas) { this.atlas = atlas; }

    public SpriteAtlas pictures => atlas;

    public bool TryGet(string? name, EngineLog log, out AtlasSprite sprite)
    {
        if (string.IsNullOrEmpty(name)) { sprite = default; return false; }
        if (atlas.TryGet(name, out sprite)) return true;
        if (reported.Add(name)) log.LogWarning($"No picture named \"{name}\" in the atlas; it is not drawn.");
        return false;
    }

    /// <summary>
    /// The picture of an engine sprite. Tells the sprite its pixel size the first time, so native sizes and kept
    /// aspects work for sprites the game made by name alone.
    /// </summary>
    public bool TryGet(Sprite? sprite, EngineLog log, out AtlasSprite picture)
    {
        if (sprite is null) { picture = default; return false; }
        if (!TryGet(sprite.name, log, out picture)) return false;
        if (sprite.size == System.Numerics.Vector2.Zero) sprite.size = new System.Numerics.Vector2(picture.width, picture.height);
        return true;
    }
}
