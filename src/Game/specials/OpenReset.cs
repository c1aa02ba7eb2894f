/*
 * Drives a button that opens a pop-up once the player is past a given stage. Bind collects the
 * button's parts, Awake hooks up the tap and draws the first state, and RefreshUI redraws it from
 * the current stage. Nothing here watches the stage, so RefreshUI has to be called again when it
 * changes.
 */
using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The button that opens the cooldown reset pop-up; locked up to and including its stage.</summary>
public sealed class OpenReset : Component
{
    /// <summary>Raised when the pop-up is opened.</summary>
    public GameEvent? specialReset;
    public Button? btn;
    public GameEvent? clickSound;
    public LevelManager? levelManager;
    public int releaseLevel;
    public GameObject? lockImg;
    public Label? txt;
    public SpecialController? specialController;
    /// <summary>The pop-up it opens.</summary>
    public Template? reset;
    public PopUpManager? popUpManager;
    /// <summary>Hidden once unlocked.</summary>
    public GameObject? inactive;
    public GameObject? effect;
    public string lockedFormat = "Stage {0}";

    /// <summary>
    /// Has to run before Awake, which adds the tap listener only if btn is already set.
    /// </summary>
    public void Bind(GameObject button)
    {
        btn = button.Own<Button>();
        lockImg = button.Child("Lock");
        txt = button.Child<Label>("txt");
        inactive = button.Child("inactive");
        effect = button.Child("Shine");
    }

    protected override void Awake()
    {
        btn?.onClick.AddListener(OpenPopUp);
        RefreshUI();
    }

    /// <summary>
    /// The comparison is strict: with releaseLevel 25, stage 25 is still locked and 26 is open.
    /// Without a level manager the stage counts as 1.
    /// </summary>
    public bool unlocked => (levelManager?.wave ?? 1) > releaseLevel;

    public void RefreshUI()
    {
        if (unlocked)
        {
            inactive?.SetActive(false);
            if (btn is not null) btn.interactable = true;
            lockImg?.SetActive(false);
            effect?.SetActive(true);
            if (txt is not null) txt.text = "";
        }
        else
        {
            effect?.SetActive(false);
            lockImg?.SetActive(true);
            inactive?.SetActive(true);
            if (btn is not null) btn.interactable = false;
            if (txt is not null) txt.text = string.Format(CultureInfo.CurrentCulture, lockedFormat, releaseLevel);
        }
        if (txt is not null) txt.color = Color.white;
    }

    /// <summary>Shows the reset pop-up; its frame stops the battle until it closes.</summary>
    public void OpenPopUp()
    {
        // Checks the stage afresh, as the drawn state may be older; when anything is missing,
        // neither sound nor event is raised.
        if (!unlocked || reset is null || popUpManager is null) return;
        clickSound?.Rais();
        popUpManager.Show(reset);
        specialReset?.Rais();
    }
}
