using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The teleport entry of the pause menu: locked, with its unlock stage, until the run passes stage 250; it closes
/// the menus and opens the teleport screen. While a teleport runs it takes no press.
/// </summary>
public sealed class TeleportButton : Component
{
    public Button? button;
    public GameObject? txtTeleport;
    public GameObject? lockedWrapper;
    public OriginalText? txtLock;
    public LevelManager? levelManager;
    /// <summary>Shows the teleport screen.</summary>
    public GameEvent? eventTeleport;
    public GameEvent? eventClick;
    /// <summary>The black hole whose sequence, while it runs, keeps the entry shut.</summary>
    public Blackhole? blackhole;

    public void Bind(GameObject entry)
    {
        button = entry.Own<Button>();
        txtTeleport = entry.Child("txtTeleport");
        lockedWrapper = entry.Child("lockedWrapper");
        txtLock = OriginalText.On(entry, "lockedWrapper/txtLock");
    }

    protected override void Awake()
    {
        button?.onClick.AddListener(Open);
        txtLock?.Show(OpenTeleport.RELEASE_LEVEL);
    }

    protected override void OnEnable()
    {
        bool open = OpenTeleport.Released(levelManager) && blackhole is not { running: true };
        if (button is not null) button.interactable = open;
        txtTeleport?.SetActive(open);
        lockedWrapper?.SetActive(!open);
    }

    public void Open()
    {
        if (button is not { interactable: true } || blackhole is { running: true }) return;
        Singleton<TutorialController>.Instance?.FinishStep(23);
        eventClick?.Rais();
        eventTeleport?.Rais();
        // The teleport screen, open before the menus close, keeps the game stopped.
        MenuController.instance?.CloseAll();
    }
}
