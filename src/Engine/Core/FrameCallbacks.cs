using System.Collections.Concurrent;
using System.Reflection;

namespace BananaBastion.Engine;

/// <summary>Which of the per-frame callbacks a component type overrides.</summary>
[Flags]
internal enum FrameCallbacks
{
    None = 0,
    Fixed = 1,
    Frame = 2,
    Late = 4,
}

/// <summary>The callbacks each component type overrides, looked up once per type.</summary>
internal static class FrameCallbackTable
{
    private static readonly ConcurrentDictionary<Type, FrameCallbacks> known = new();

    public static FrameCallbacks Of(Type type) => known.GetOrAdd(type, static t =>
        (Overrides(t, "FixedUpdate") ? FrameCallbacks.Fixed : 0)
        | (Overrides(t, "Update") ? FrameCallbacks.Frame : 0)
        | (Overrides(t, "LateUpdate") ? FrameCallbacks.Late : 0));

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
        != typeof(Component);
}
