using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Launch;

/// <summary>
/// Tells the player once, in the toast, that the game has no sound: the game plays on silently either way. Waits for
/// the loading screen to go, or the toast would fade behind it.
/// </summary>
public sealed class SoundNotice : Component
{
    public const string TextKey = "desktop.noSound";

    private GameWorld? world;

    public static void Add(GameWorld world) =>
        new GameObject(nameof(SoundNotice), world.scene).AddComponent<SoundNotice>(n => n.world = world);

    protected override void Update()
    {
        if (world is null || world.startScreen.loading!.gameObject.activeSelf) return;
        Singleton<ErrorMessage>.Instance?.Show(world.content.screens.texts.Get(TextKey));
        scene.Destroy(gameObject);
    }
}
