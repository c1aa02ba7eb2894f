namespace BananaBastion.Engine;

/// <summary>The scene's 2D physics: integrates bodies and reports contacts on each fixed step.</summary>
public sealed class Physics2D
{
    private readonly Scene scene;
    internal Physics2D(Scene scene) { this.scene = scene; }

    internal void Step(float dt) { }
}
