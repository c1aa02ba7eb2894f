using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>What the host (or a test) decides before the scene is built.</summary>
public sealed class GameSetup
{
    private string? _saveFolder, _contentRoot;

    /// <summary>Where the save file lives: the player's data folder unless set, looked for only when asked.</summary>
    public string saveFolder
    {
        get => _saveFolder ??= PersistentStore.DefaultFolder("BananaBastion", out saveFolderProblem);
        set => _saveFolder = value;
    }

    /// <summary>Why <see cref="saveFolder"/> is not the player's data folder: that could not be made.</summary>
    public string saveFolderProblem = "";

    /// <summary>Write the save on a thread of its own (the desktop game); tests write at once and read the file back.</summary>
    public bool saveInBackground;

    /// <summary>The designer content; looked for only when asked, so a test that names its own never searches.</summary>
    public string contentRoot
    {
        get => _contentRoot ??= ContentLibrary.FindRoot();
        set => _contentRoot = value;
    }
    /// <summary>
    /// The designer content read ahead for this one game (the desktop reads it while its window opens); left empty,
    /// the scene reads it from <see cref="contentRoot"/>.
    /// </summary>
    public GameContent? content;
    /// <summary>
    /// Start a new game with the tutorial behind the player (tests and benchmarks that play no tutorial). A new game
    /// on the desktop runs it from its first step; a loaded save keeps the tutorial state it holds either way.
    /// </summary>
    public bool skipTutorial;
    /// <summary>Go from the play button straight into the fight, never showing the intro story (tests, benchmarks).</summary>
    public bool skipIntro = true;
    /// <summary>The cheat panel behind the console: there in a developer build unless a test says otherwise.</summary>
    public bool cheats = DebugBuild.on;
    /// <summary>The outside services; the ones left empty get the desktop's stand-ins.</summary>
    public PlatformServices platform = new();
    /// <summary>Runs once every saver is made, just before the save file loads into them (a test's designer edits).</summary>
    public Action<GameWorld>? beforeLoad;
}
