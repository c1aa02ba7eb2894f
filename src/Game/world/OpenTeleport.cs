using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The teleport button of the battle screen: locked, with its unlock stage, until the run passes stage 250.</summary>
[Layout("beyond", "TeleportButton")]
public sealed partial class OpenTeleport : Component
{
    public const int RELEASE_LEVEL = 250;

    [Part] public partial Button btn { get; }
    [Part] public partial GameObject lockImg { get; }
    [Part] public partial Label txt { get; }
    [Part] public partial GameObject inactive { get; }
    /// <summary>Shows the teleport screen.</summary>
    public GameEvent? openPopup;
    public GameEvent? clickSound;
    public LevelManager? levelManager;
    /// <summary>"Stage {0}"</summary>
    public string lockText = "{0}";

    /// <summary>Whether a teleport is under way: the button cannot open another meanwhile.</summary>
    public Func<bool>? teleporting;

    public bool unlocked => Released(levelManager);

    /// <summary>Whether the run has passed the stage the teleport opens after; both teleport entries ask this.</summary>
    public static bool Released(LevelManager? levelManager) => (levelManager?.wave ?? 0) > RELEASE_LEVEL;

    private bool available => unlocked && teleporting?.Invoke() != true;

    protected override void Awake()
    {
        btn.onClick.AddListener(OpenPopUp);
        RefreshUI();
    }

    public void RefreshUI()
    {
        bool open = unlocked;
        inactive.SetActive(!open);
        lockImg.SetActive(!open);
        btn.interactable = open && available;
        txt.text = open ? "" : string.Format(CultureInfo.CurrentCulture, lockText, RELEASE_LEVEL);
    }

    public void OpenPopUp()
    {
        if (!available) return;
        var tutorial = Singleton<TutorialController>.Instance;
        tutorial?.FinishStep(20);
        tutorial?.NextStep(21);
        clickSound?.Rais();
        openPopup?.Rais();
    }
}
