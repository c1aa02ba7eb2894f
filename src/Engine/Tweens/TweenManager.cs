namespace BananaBastion.Engine;

/// <summary>Advances the scene's tweens and sequences after the routines of each frame.</summary>
public sealed class TweenManager
{
    private readonly Scene scene;
    internal TweenManager(Scene scene) { this.scene = scene; }

    internal void Advance(float scaledDelta, float unscaledDelta) { }
}
