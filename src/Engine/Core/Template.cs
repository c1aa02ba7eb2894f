namespace BananaBastion.Engine;

/// <summary>
/// A prefab: a function that builds a fresh object tree. The tree is built with lifecycle calls held back,
/// so designer fields set by the builder are in place before any Awake runs.
/// </summary>
public sealed class Template
{
    private readonly Func<Scene, GameObject> build;

    public string name { get; }

    public Template(string name, Func<Scene, GameObject> build)
    {
        this.name = name;
        this.build = build;
    }

    internal GameObject Build(Scene scene) => build(scene);
}
