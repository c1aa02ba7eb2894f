using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>The pause view: opened by its menu button, the statistics looked at through the settings, continued by its button.</summary>
public sealed class PauseDriver : IScreenDriver
{
    public string screenName => "Pause";

    public bool Open(ScreenVisit visit)
    {
        visit.Click(visit.world.ui.pause!);
        return visit.screens.IsOpen(screenName);
    }

    public void Use(ScreenVisit visit)
    {
        visit.Click(visit.screens.Get(screenName).Child<Button>("btnStatistic"));
        visit.Wait(0.3);
        if (!visit.screens.IsOpen("Statistic")) throw new SoakFailure("The statistics button showed no statistics.");
        visit.Escape();
        visit.Wait(0.3);
    }

    public void Close(ScreenVisit visit) => visit.Click(visit.screens.Get(screenName).Child<Button>("continuebtn"));
}
