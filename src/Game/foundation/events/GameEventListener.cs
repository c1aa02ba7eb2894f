using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>Answers a <see cref="GameEvent"/> with designer-set calls, exactly while it is enabled.</summary>
public sealed class GameEventListener : Component
{
    public GameEvent? Event;
    /// <summary>The designer's calls, run in list order.</summary>
    public readonly List<Action> Response = new();

    protected override void OnEnable() => Event?.Register(this);

    protected override void OnDisable() => Event?.UnRegister(this);

    public void OnEventRaised()
    {
        for (int i = 0; i < Response.Count; i++) Response[i]();
    }
}
