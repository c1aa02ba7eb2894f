using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// When fruit comes in on its own pop-up, the player reads the cards and presses CONTINUE, which opens the map; the
/// map is then closed by its own button, and the run goes on.
/// </summary>
public sealed class FruitReceivedHabit : IPlayerHabit
{
    public const string Screen = "FruitReward";

    public string habitName => "FruitReceived";

    public int continued { get; private set; }

    public void Act(ScreenVisit visit)
    {
        if (!visit.screens.IsOpen(Screen)) return;
        var popUp = visit.screens.Get(Screen);
        visit.Wait(PopUpController.ToggleSeconds * 2 + 0.05); // it slides in
        if (!popUp.activeSelf) return;
        if (popUp.Child("rewardPos").transform.childCount == 0) throw new SoakFailure("The fruit pop-up came in without a card.");
        visit.Click(popUp.Child<Button>("fruitBtn"));
        visit.Wait(PopUpController.ToggleSeconds * 2 + 0.05);
        if (visit.screens.IsOpen(Screen)) throw new SoakFailure("The fruit pop-up stayed after CONTINUE.");
        if (!visit.screens.IsOpen("Map")) throw new SoakFailure("CONTINUE on the fruit pop-up did not open the map.");
        continued++;
        visit.Click(visit.screens.Get("Map").Child<Button>(MenuTable.map.closeButton));
        visit.Wait(0.3);
    }
}
