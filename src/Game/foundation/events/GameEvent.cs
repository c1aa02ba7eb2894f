using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// A shared event asset: raisers call <see cref="Rais"/>, scene listeners answer first, then the callbacks that
/// components registered in code. Both lists are walked from the back so that an entry may remove itself mid-raise.
/// </summary>
public sealed class GameEvent : Asset
{
    /// <summary>A callback tied to the scene object of the component that registered it.</summary>
    public sealed class ObjectBoundAction
    {
        public readonly GameObject gameObject;
        public readonly Action action;

        public ObjectBoundAction(GameObject gameObject, Action action)
        {
            this.gameObject = gameObject;
            this.action = action;
        }
    }

    internal readonly List<GameEventListener> _events = new();
    internal readonly List<ObjectBoundAction> actions = new();

    /// <summary>Makes an event in code, for events that need no content file.</summary>
    public static GameEvent Create(string eventName)
    {
        var e = new GameEvent();
        e.SetName(eventName);
        return e;
    }

    public void Register(GameEventListener listener) => _events.Add(listener);

    public void UnRegister(GameEventListener listener) => _events.Remove(listener);

    /// <summary>
    /// Registers a callback that lives as long as the owner's scene object: skipped while that object is inactive,
    /// dropped once it has been destroyed. There is deliberately no way to remove it earlier.
    /// </summary>
    public void Register(Component owner, Action action) => actions.Add(new ObjectBoundAction(owner.gameObject, action));

    public void Rais()
    {
        for (int i = _events.Count - 1; i >= 0; i--)
        {
            if (i >= _events.Count) continue; // a response removed more than itself
            _events[i].OnEventRaised();
        }
        for (int i = actions.Count - 1; i >= 0; i--)
        {
            if (i >= actions.Count) continue;
            var entry = actions[i];
            if (!EngineObject.Exists(entry.gameObject))
            {
                actions.RemoveAt(i);
                continue;
            }
            if (entry.gameObject.activeSelf) entry.action();
        }
    }
}
