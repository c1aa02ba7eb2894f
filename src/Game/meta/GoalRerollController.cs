/*
 * Sells a fresh goal for gems: the button is enabled by BuyPrime when the pop-up wakes, and a
 * click checks again, takes the price, draws and closes. Bind must run before Awake, which hooks
 * up the buttons it found.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The reroll pop-up: for a price in gems the current goal is swapped for a fresh draw.</summary>
public sealed class GoalRerollController : Component
{
    public GoalManager goalManager = new();
    public PopUp? popUp;
    public Button? reroll, close;
    public OriginalText? rerollPrice;
    public int price = 20;
    public GameEvent? refreshGems;

    public void Bind(GameObject root)
    {
        popUp = root.Own<PopUp>();
        reroll = root.Child<Button>("reroll");
        close = root.Child<Button>("close");
        rerollPrice = root.Format("reroll/Label");
    }

    protected override void Awake()
    {
        reroll?.onClick.AddListener(Reroll);
        close?.onClick.AddListener(Close);
        RefreshUI();
    }

    public void RefreshUI()
    {
        if (reroll is not null) reroll.interactable = UI.BuyPrime(price);
        rerollPrice?.Show(price);
    }

    public void Reroll()
    {
        // Checked again, since the gems may have changed after RefreshUI set the button; the price
        // itself is taken below through addDiamonds.
        if (!UI.BuyPrime(price)) return;
        Singleton<TrackingController>.Instance?.OnSpendGems(TrackingController.SpendKey.QuestSwitch, price);
        UI.addDiamonds -= price;
        refreshGems?.Rais();
        goalManager.GenerateGoal();
        Close();
    }

    public void Close() => popUp?.ClosePopUpItem();
}
