using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The local time of day for stamps in logs and file names, read through the scene's clock when there is one.</summary>
internal static class WallClock
{
    internal static DateTime LocalNow() => new((Scene.active?.clock ?? SystemClock.Instance).LocalTicks);
}
