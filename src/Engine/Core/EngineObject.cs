namespace BananaBastion.Engine;

/// <summary>Base of everything that lives in a scene and can be destroyed.</summary>
public abstract class EngineObject
{
    /// <summary>Display and lookup name.</summary>
    public string name = "";

    internal bool destroyed;
    internal bool destroyPending;

    /// <summary>True until the object has been destroyed (at the end of the frame that asked for it).</summary>
    public bool isAlive => !destroyed;

    /// <summary>The explicit existence check: false for null and for destroyed objects.</summary>
    public static bool Exists(EngineObject? obj) => obj is not null && !obj.destroyed;

    public override string ToString() => name;
}
