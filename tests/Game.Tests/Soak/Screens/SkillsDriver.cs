/*
 * Drives the specials' pop-up through Open, Use and Close; Use works down the visible rows and
 * checks that each click changed the special's level.
 */
namespace BananaBastion.Game.Tests.Soak;

/// <summary>The specials' upgrade list: opened by its button, every affordable upgrade bought through its row's button, closed by the back key.</summary>
public sealed class SkillsDriver : IScreenDriver
{
    public string screenName => SpecialScreensBuilder.SkillsPopUp;

    public int upgrades { get; private set; }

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
            // The button's state is read again before each click, because the last purchase may
            // have switched it off. The cap of Special.MaxLevel clicks per row ends the loop even
            // if the button stays live.
            for (int i = 0; i < Special.MaxLevel && row.btn is { interactable: true, gameObject.activeInHierarchy: true }; i++)
            {
                int before = row.special!.lvl;
                visit.Click(row.btn);
                if (row.special.lvl == before) throw new SoakFailure($"The upgrade button of {row.special.title} took no level at {before}.");
                upgrades++;
            }
        }
    }

    public void Close(ScreenVisit visit) => visit.Escape();
}
