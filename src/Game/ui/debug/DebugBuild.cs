namespace BananaBastion.Game;

/// <summary>Whether this is a developer build, where the cheat panel can be reached from the console.</summary>
public static class DebugBuild
{
#if DEBUG
    public static readonly bool on = true;
#else
    public static readonly bool on;
#endif
}
