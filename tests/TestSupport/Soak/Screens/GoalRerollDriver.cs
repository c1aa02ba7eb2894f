using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>The goal reroll: opened from the goal bar while a goal runs, looked at, and closed without paying.</summary>
public sealed class GoalRerollDriver : IScreenDriver
{
    public string screenName => "GoalReroll";

    public bool Open(ScreenVisit visit)
    {
        var bar = visit.world.screens.Get("Boosts").Child("GoalBar");
        var reroll = bar.Child<Button>("reroll");
        if (!reroll.gameObject.activeInHierarchy) return false;
        visit.Click(reroll);
        return visit.screens.IsOpen(screenName);
    }

    public void Use(ScreenVisit visit) { }

    public void Close(ScreenVisit visit)
    {
        var popUp = visit.host.scene.FindObjectOfType<GoalRerollController>();
        if (popUp?.close is null) visit.Escape();
        else visit.Click(popUp.close);
    }
}
