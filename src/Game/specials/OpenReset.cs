using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The button that opens the cooldown reset pop-up; locked up to and including its stage.</summary>
[Layout("skills", "PopUpItem/ResetOpener")]
public sealed partial class OpenReset : Component
{
    /// <summary>Opens the reset pop-up.</summary>
    public GameEvent? specialReset;
    [Own] public partial Button btn { get; }
    [Part("Lock")] public partial GameObject lockImg { get; }
    [Part] public partial Label txt { get; }
    /// <summary>Hidden once unlocked.</summary>
    [Part] public partial GameObject inactive { get; }
    [Part("Shine")] public partial GameObject effect { get; }
    public GameEvent? clickSound;
    public LevelManager? levelManager;
    public int releaseLevel;
    public SpecialController? specialController;
    /// <summary>The pop-up it opens.</summary>
    public SpecialReset? reset;
    public string lockedFormat = "Stage {0}";

    protected override void Awake()
    {
        btn.onClick.AddListener(OpenPopUp);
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
            inactive.SetActive(false);
            btn.interactable = true;
            lockImg.SetActive(false);
            effect.SetActive(true);
            txt.text = "";
        }
        else
        {
            effect.SetActive(false);
            lockImg.SetActive(true);
            inactive.SetActive(true);
            btn.interactable = false;
            txt.text = string.Format(CultureInfo.CurrentCulture, lockedFormat, releaseLevel);
        }
        txt.color = Color.white;
    }

    /// <summary>Shows the reset pop-up, which stops the battle until it closes.</summary>
    public void OpenPopUp()
    {
        if (!unlocked) return;
        clickSound?.Rais();
        specialReset?.Rais();
    }
}
