using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>What the host (or a test) decides before the scene is built.</summary>
public sealed class GameSetup
{
    /// <summary>Where the save file lives.</summary>
    public string saveFolder = PersistentStore.DefaultFolder();
    /// <summary>The designer content.</summary>
    public string contentRoot = ContentLibrary.FindRoot();
    /// <summary>
    /// Start with the tutorial behind the player. Until the tutorial's overlays are in the scene nothing could resume
    /// a game paused for a step, so this is on by default.
    /// </summary>
    public bool skipTutorial = true;
    /// <summary>Go from the play button straight into the fight (there is no intro story in the scene yet).</summary>
    public bool skipIntro = true;
    /// <summary>The outside services; the ones left empty get the desktop's stand-ins.</summary>
    public PlatformServices platform = new();
    /// <summary>Runs once every saver is made and before the stage flow loads the file (a test's designer edits).</summary>
    public Action<GameWorld>? beforeLoad;
}
