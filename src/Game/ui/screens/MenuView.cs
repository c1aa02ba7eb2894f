using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// A full-screen menu view: shown when its select event is raised, hidden on <c>notSelectAll</c>. The view itself is
/// hidden most of the time, so it answers the events through the screen registry, which always stands.
/// </summary>
public sealed class MenuView : Component
{
    public GameEvent? select;
    public GameEvent? notSelectAll;

    /// <summary>Starts answering the menu events; <paramref name="host"/> is an object that is never hidden.</summary>
    public void Listen(Component host)
    {
        select?.Register(host, Show);
        notSelectAll?.Register(host, Hide);
    }

    public void Show()
    {
        if (EngineObject.Exists(this)) gameObject.SetActive(true);
    }

    public void Hide()
    {
        if (EngineObject.Exists(this)) gameObject.SetActive(false);
    }
}
