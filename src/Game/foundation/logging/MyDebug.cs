using System.Diagnostics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The developer log. Off in normal builds: the calls compile away. Define BANANA_DEBUG to send them to the
/// scene's log.
/// </summary>
public static class MyDebug
{
    [Conditional("BANANA_DEBUG")]
    public static void Log(string text) => Scene.active?.log.Log(text);

    [Conditional("BANANA_DEBUG")]
    public static void LogError(string text) => Scene.active?.log.LogError(text);
}
