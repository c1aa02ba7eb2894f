using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Marks a screen that stands over the game: shown, it joins the registry's open screens (and, unless it lets the
/// game run, the game pauses); hidden or closing, it leaves them (the game runs again once no stopping one is left).
/// <see cref="close"/> is what the back key does to it; a screen without one ignores the back key.
/// </summary>
public sealed class OpenScreen : Component
{
    public ScreenRegistry? registry;
    public string screenName = "";
    /// <summary>What Escape does while this is the topmost screen; null when Escape leaves it alone.</summary>
    public Action? close;
    /// <summary>Counted as open (from showing until hidden or until its closing starts).</summary>
    public bool isOpen { get; private set; }

    private bool _stopsGame = true;

    /// <summary>Whether the game stands still while this screen is open; changed while open, it takes effect at once.</summary>
    public bool stopsGame
    {
        get => _stopsGame;
        set
        {
            if (_stopsGame == value) return;
            bool wasOpen = isOpen;
            Leave();
            _stopsGame = value;
            if (wasOpen) Open();
        }
    }

    protected override void OnEnable() => Open();

    protected override void OnDisable() => Leave();

    /// <summary>Counts the screen as open, if it is not already.</summary>
    public void Open()
    {
        if (isOpen || registry is null) return;
        isOpen = true;
        registry.Opened(this);
    }

    /// <summary>Stops counting the screen as open, for one that still animates out before it hides.</summary>
    public void Leave()
    {
        if (!isOpen || registry is null) return;
        isOpen = false;
        registry.Closed(this);
    }

    protected override void OnDestroy() => Leave();
}
