/*
 * Wires its two buttons on Awake and shows the price; a reroll then checks the gems, takes them,
 * draws through the shared goal logic and closes the pop-up.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The reroll pop-up: for a price in gems the current goal is swapped for a fresh draw.</summary>
[Layout("goalreroll")]
public sealed partial class GoalRerollController : Component
{
    public GoalManager goalManager = new();
    [Own] public partial PopUp popUp { get; }
    [Part] public partial Button reroll { get; }
    [Part] public partial Button close { get; }
    [Part("reroll/Label", attach = true)] public partial OriginalText rerollPrice { get; }
    public int price = 20;
    public GameEvent? refreshGems;

    protected override void Awake()
    {
        reroll.onClick.AddListener(Reroll);
        close.onClick.AddListener(Close);
        RefreshUI();
    }

    public void RefreshUI()
    {
        reroll.interactable = UI.BuyPrime(price);
        rerollPrice.Show(price);
    }

    public void Reroll()
    {
        // Asked again at the click, since the button's state dates from the last RefreshUI.
        if (!UI.BuyPrime(price)) return;
        Singleton<TrackingController>.Instance?.OnSpendGems(TrackingController.SpendKey.QuestSwitch, price);
        // Lowered before refreshGems is raised, so listeners find the price already taken.
        UI.addDiamonds -= price;
        refreshGems?.Rais();
        // A successful draw also resets progress to zero.
        goalManager.GenerateGoal();
        Close();
    }

    public void Close() => popUp.ClosePopUpItem();
}
