using BananaBastion.Engine;

namespace BananaBastion.Desktop.Placeholder;

/// <summary>
/// A stand-in scene until the game's composition root exists: one object whose component keeps a walk clock, so
/// the picture moves with the engine's frames.
/// </summary>
public static class PlaceholderScene
{
    public static PlaceholderMotion Build(Scene scene)
    {
        var root = new GameObject("Placeholder", scene);
        return root.AddComponent<PlaceholderMotion>();
    }
}

/// <summary>Game-time clock the placeholder drawing reads; zombies walk on it and loop back to the top.</summary>
public sealed class PlaceholderMotion : Component
{
    public float walked { get; private set; }

    protected override void Update() => walked += Time.deltaTime;
}
