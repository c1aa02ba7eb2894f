namespace BananaBastion.Engine;

/// <summary>Keys and pointer as the host reports them, read by the game during the frame.</summary>
public sealed class Input
{
    private readonly Scene scene;
    internal Input(Scene scene) { this.scene = scene; }

    internal void EndFrame() { }
}
