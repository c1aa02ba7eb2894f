namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// How the autoplayer visits one screen: opens it through its button, uses it a little, closes it. Each screen has
/// its own driver in its own file; the autoplayer finds every driver of this assembly by itself and visits only
/// screens that are registered in the scene.
/// </summary>
public interface IScreenDriver
{
    /// <summary>The name the screen is registered under.</summary>
    string screenName { get; }

    /// <summary>Opens the screen the way a player would; false when the game refuses it now (too early a stage).</summary>
    bool Open(ScreenVisit visit);

    /// <summary>What the player does while it is open (may be nothing).</summary>
    void Use(ScreenVisit visit);

    /// <summary>Closes it through its own button or the back key.</summary>
    void Close(ScreenVisit visit);
}
