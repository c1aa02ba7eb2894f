namespace BananaBastion.Game.Tests.Soak;

/// <summary>The cooldown reset: opened by its button once unlocked, paid for when cooldowns run and the gems are there, else closed by its button.</summary>
public sealed class SpecialResetDriver : IScreenDriver
{
    /// <summary>The player keeps at least this many gems for other things.</summary>
    public const int KeepGems = 200;

    public string screenName => SpecialScreensBuilder.ResetPopUp;

    public bool Open(ScreenVisit visit)
    {
        var opener = visit.world.specialButtons.openReset;
        if (!opener.btn!.interactable) return false;
        visit.Click(opener.btn);
        return visit.screens.IsOpen(screenName);
    }

    public void Use(ScreenVisit visit) { }

    public void Close(ScreenVisit visit)
    {
        var reset = visit.host.scene.FindObjectOfType<SpecialReset>() ?? throw new SoakFailure("The reset pop-up has no SpecialReset.");
        bool rich = LevelManager.diamonds + UI.addDiamonds >= reset.price + KeepGems;
        if (rich && reset.btn!.interactable)
        {
            visit.Click(reset.btn);
            if (visit.world.specials.controller.activeSpecials.Count > 0) throw new SoakFailure("A paid reset left cooldowns running.");
        }
        else visit.Click(reset.closeBtn!);
    }
}
