/*
 * Turns the run's wave into the teleport button's locked or open look, and a click into the event
 * that shows the screen. Bind supplies the parts, Awake hooks the click and draws the first state,
 * and later changes of wave show only after another RefreshUI.
 */
using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The teleport button of the battle screen: locked, with its unlock stage, until the run passes stage 250.</summary>
public sealed class OpenTeleport : Component
{
    public const int RELEASE_LEVEL = 250;

    public Button? btn;
    /// <summary>Shows the teleport screen.</summary>
    public GameEvent? openPopup;
    public GameEvent? clickSound;
    public LevelManager? levelManager;
    public GameObject? lockImg;
    public Label? txt;
    public GameObject? inactive;
    /// <summary>"Stage {0}"</summary>
    public string lockText = "{0}";

    /// <summary>
    /// The limit itself is still locked: wave 250 gives false, 251 true. Without a level manager
    /// the wave counts as 0.
    /// </summary>
    public bool unlocked => (levelManager?.wave ?? 0) > RELEASE_LEVEL;

    public void Bind(GameObject node)
    {
        btn = node.Child<Button>("btn");
        lockImg = node.Child("lockImg");
        txt = node.Child<Label>("txt");
        inactive = node.Child("inactive");
    }

    protected override void Awake()
    {
        // Needs btn set beforehand, or no click is ever hooked up.
        btn?.onClick.AddListener(OpenPopUp);
        RefreshUI();
    }

    public void RefreshUI()
    {
        bool open = unlocked;
        inactive?.SetActive(!open);
        lockImg?.SetActive(!open);
        if (btn is not null) btn.interactable = open;
        if (txt is not null) txt.text = open ? "" : string.Format(CultureInfo.CurrentCulture, lockText, RELEASE_LEVEL);
    }

    public void OpenPopUp()
    {
        // Reads the wave afresh, since the button's state dates from the last RefreshUI.
        if (!unlocked) return;
        var tutorial = Singleton<TutorialController>.Instance;
        tutorial?.FinishStep(20);
        tutorial?.NextStep(21);
        clickSound?.Rais();
        openPopup?.Rais();
    }
}
