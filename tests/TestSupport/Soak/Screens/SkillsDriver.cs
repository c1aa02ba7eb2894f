namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// The specials' upgrade list: opened by its button, every affordable upgrade bought through its row's button, the
/// cooldown reset opened from its foot and paid for when cooldowns run and gems are to spare, closed by the back key.
/// </summary>
public sealed class SkillsDriver : IScreenDriver
{
    /// <summary>The player keeps at least this many gems for other things.</summary>
    public const int KeepGems = 200;

    public string screenName => SpecialScreensBuilder.SkillsPopUp;

    public bool Open(ScreenVisit visit)
    {
        visit.Click(visit.world.specialButtons.skills);
        return visit.screens.IsOpen(screenName);
    }

    public void Use(ScreenVisit visit)
    {
        foreach (var row in visit.world.specials.controller.specialUpgrades)
        {
            if (!row.gameObject.activeInHierarchy) continue;
            for (int i = 0; i < Special.MaxLevel && row.btn is { interactable: true, gameObject.activeInHierarchy: true }; i++)
            {
                int before = row.special!.lvl;
                visit.Click(row.btn);
                if (row.special.lvl == before) throw new SoakFailure($"The upgrade button of {row.special.title} took no level at {before}.");
            }
        }
        Reset(visit);
    }

    private static void Reset(ScreenVisit visit)
    {
        var opener = visit.host.scene.FindObjectOfType<OpenReset>() ?? throw new SoakFailure("The upgrade list has no reset opener.");
        if (!opener.btn!.interactable || visit.world.specials.controller.activeSpecials.Count == 0) return;
        visit.Click(opener.btn);
        visit.Wait(0.3);
        var reset = visit.host.scene.FindObjectOfType<SpecialReset>() ?? throw new SoakFailure("The reset opener opened no reset.");
        if (LevelManager.diamonds + UI.addDiamonds >= reset.price + KeepGems && reset.btn!.interactable)
        {
            visit.Click(reset.btn);
            if (visit.world.specials.controller.activeSpecials.Count > 0) throw new SoakFailure("A paid reset left cooldowns running.");
        }
        else visit.Click(reset.closeBtn!);
        visit.Wait(0.3);
        if (visit.screens.IsOpen(SpecialScreensBuilder.ResetPopUp)) throw new SoakFailure("The reset pop-up did not close.");
    }

    public void Close(ScreenVisit visit) => visit.Escape();
}
