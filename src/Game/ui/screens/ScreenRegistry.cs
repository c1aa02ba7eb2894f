using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Every screen by name, for the composition root, the menu buttons, key shortcuts, tests and the autoplayer; and
/// the screens open now, in the order they opened. The game runs only while no screen that stops it is open: the
/// first such screen to open stops it (keeping the time scale it found), the last to close restores that scale, or 1
/// when the game was already stopped (a menu opened from a paused tutorial step resumes the game). A screen that lets
/// the game run (a free chest's prize) still counts as open for the back key, which closes the screen drawn on top and
/// does nothing when none is open.
/// </summary>
public sealed class ScreenRegistry : Component
{
    private readonly Dictionary<string, GameObject> screens = new(StringComparer.Ordinal);
    /// <summary>Every pop-up by name, in the order registered; null for one the pop-up manager holds.</summary>
    private readonly Dictionary<string, Template?> popUps = new(StringComparer.Ordinal);
    private readonly List<OpenScreen> open = new();
    private int stopping;
    private float foundScale = 1f;

    /// <summary>Raised after a screen or pop-up is registered, so buttons for it can show.</summary>
    public event Action? registered;

    /// <summary>The screens open now, in the order they opened.</summary>
    public IReadOnlyList<OpenScreen> openScreens => open;

    /// <summary>
    /// The open screen drawn over all the others: the one the back key belongs to. Usually the last opened, but not
    /// always (a chapter's reward opens before the map that then stands behind it).
    /// </summary>
    public OpenScreen? topmost
    {
        get
        {
            OpenScreen? top = null;
            for (int i = 0; i < open.Count; i++)
                if (top is null || DrawOrder.Compare(open[i].transform, top.transform) > 0) top = open[i];
            return top;
        }
    }

    /// <summary>Adds a standing screen under its name; a name used twice is a fault of the scene.</summary>
    public void Register(string screenName, GameObject root)
    {
        if (screens.ContainsKey(screenName) || popUps.ContainsKey(screenName))
            throw new InvalidOperationException($"Two screens are registered as '{screenName}'.");
        screens.Add(screenName, root);
        registered?.Invoke();
    }

    /// <summary>
    /// Adds a pop-up template under its name, shown through <see cref="PopUpManager.Show"/>; without a template, names
    /// one that the pop-up manager holds and hands out itself.
    /// </summary>
    public void RegisterPopUp(string screenName, Template? template)
    {
        if (screens.ContainsKey(screenName) || popUps.ContainsKey(screenName))
            throw new InvalidOperationException($"Two screens are registered as '{screenName}'.");
        popUps.Add(screenName, template);
        registered?.Invoke();
    }

    public bool Has(string screenName) => screens.ContainsKey(screenName) || popUps.ContainsKey(screenName);

    /// <summary>True for a standing screen, false for a pop-up or an unknown name.</summary>
    public bool HasStanding(string screenName) => screens.ContainsKey(screenName);

    /// <summary>The standing screen's root object.</summary>
    public GameObject Get(string screenName) =>
        screens.TryGetValue(screenName, out var root) ? root : throw new KeyNotFoundException($"No screen is registered as '{screenName}'.");

    /// <summary>The standing screen's class.</summary>
    public T Get<T>(string screenName) where T : class =>
        Get(screenName).GetComponent<T>() ?? throw new InvalidOperationException($"The screen '{screenName}' has no {typeof(T).Name}.");

    public Template PopUp(string screenName)
    {
        if (!popUps.TryGetValue(screenName, out var t)) throw new KeyNotFoundException($"No pop-up is registered as '{screenName}'.");
        return t ?? throw new InvalidOperationException($"The pop-up '{screenName}' is reached through the pop-up manager only.");
    }

    public IEnumerable<string> screenNames => screens.Keys;
    public IEnumerable<string> popUpNames => popUps.Keys;

    public bool IsOpen(string screenName)
    {
        for (int i = 0; i < open.Count; i++)
            if (open[i].screenName == screenName) return true;
        return false;
    }

    internal void Opened(OpenScreen screen)
    {
        bool already = open.Remove(screen);
        open.Add(screen);
        if (already || !screen.stopsGame) return;
        if (stopping++ == 0)
        {
            foundScale = Time.timeScale;
            Time.timeScale = 0f;
        }
    }

    internal void Closed(OpenScreen screen)
    {
        if (open.Remove(screen)) Release(screen);
    }

    private void Release(OpenScreen screen)
    {
        if (!screen.stopsGame || --stopping > 0) return;
        Time.timeScale = foundScale > 0f ? foundScale : 1f;
    }

    /// <summary>The back key: closes the topmost screen, if it answers the back key; true when it did.</summary>
    public bool CloseTopmost()
    {
        var close = topmost?.close;
        if (close is null) return false;
        close();
        return true;
    }

    protected override void Update()
    {
        if (scene.input.GetKeyDown(Key.Escape)) CloseTopmost();
    }
}
