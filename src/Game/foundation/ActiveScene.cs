using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The scene that static helpers work in: the one most recently built.</summary>
internal static class ActiveScene
{
    internal static Scene Get() =>
        Scene.active ?? throw new InvalidOperationException("No scene has been built yet.");
}
