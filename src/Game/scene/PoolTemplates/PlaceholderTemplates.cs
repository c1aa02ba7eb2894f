using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// TO BE REPLACED: stand-in templates for the pools whose members the army and HUD builders make (bullets, hit
/// markers, damage numbers, coin bursts, gem drops, rank bonus entries). Each is an empty object with the pool's
/// name; the coin burst and gem drop carry their wallet components so kills still pay.
/// </summary>
internal static class PlaceholderTemplates
{
    public static Template Bullet(GameWorld world) => Empty("Bullet");
    public static Template Hitmarker(GameWorld world) => Empty("Hitmarker");
    public static Template DamageCount(GameWorld world) => Empty("DamageCount");
    public static Template RankBoni(GameWorld world) => Empty("RankBoni");

    public static Template Coins(GameWorld world) =>
        new("Coins", scene =>
        {
            var go = new GameObject("Coins", scene);
            go.AddComponent<Coins>(c => c.UIrefreshCoins = world.events.refreshCoins);
            return go;
        });

    public static Template Diamonds(GameWorld world) =>
        new("Diamonds", scene =>
        {
            var go = new GameObject("Diamonds", scene);
            go.AddComponent<DiamondParticle>(d => d.UIrefreshDiamonds = world.events.refreshGems);
            return go;
        });

    private static Template Empty(string name) => new(name, scene => new GameObject(name, scene));
}
