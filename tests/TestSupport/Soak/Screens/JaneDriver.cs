using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>The Jane screen: opened by her button past stage 300, looked at, closed by its button.</summary>
public sealed class JaneDriver : IScreenDriver
{
    public string screenName => "Jane";

    public bool Open(ScreenVisit visit)
    {
        var jane = visit.world.resqueJaneController;
        if (!jane.btnOpen!.gameObject.activeInHierarchy) return false;
        visit.Click(jane.btnOpen);
        visit.Wait(PopUpController.ToggleSeconds + 0.05); // it slides in
        return visit.screens.IsOpen(screenName);
    }

    public void Use(ScreenVisit visit)
    {
        var text = visit.screens.Get(screenName).Child<Label>("txtGoal").text;
        if (!text.Contains("000", StringComparison.Ordinal)) throw new SoakFailure($"The Jane screen names no big-boss stage: '{text}'.");
    }

    public void Close(ScreenVisit visit) => visit.Click(visit.screens.Get(screenName).Child<Button>("btnClose"));
}
