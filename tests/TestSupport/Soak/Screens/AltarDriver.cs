using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// The altar through its buttons, once the first teleport opened it: creates artifacts while the mana allows and
/// closes each reveal, then levels every artifact of both lists whose level-up is affordable.
/// </summary>
public sealed class AltarDriver : IScreenDriver
{
    public string screenName => "Altar";

    public int created { get; private set; }
    public int levels { get; private set; }

    private static AltarScreen Altar(ScreenVisit visit) => visit.screens.Get<AltarScreen>("Altar");

    public bool Open(ScreenVisit visit)
    {
        visit.Click(visit.world.ui.altar!);
        return visit.screens.IsOpen(screenName);
    }

    public void Use(ScreenVisit visit)
    {
        var altar = Altar(visit);
        for (int i = 0; i < 20 && Pressable(altar.btnCreate); i++)
        {
            visit.Click(altar.btnCreate!);
            CloseReveal(visit);
            created++;
        }
        LevelAll(visit, altar);
        visit.Click(altar.janeList!);
        LevelAll(visit, altar);
        visit.Click(altar.normalList!);
    }

    public void Close(ScreenVisit visit) => visit.Click(Altar(visit).btnClose!);

    private void LevelAll(ScreenVisit visit, AltarScreen altar)
    {
        // Each level-up makes the rows afresh, so the row to press is looked up again every time.
        for (int i = 0; i < 50; i++)
        {
            var button = FirstPressable(altar);
            if (button is null) return;
            visit.Click(button);
            levels++;
        }
    }

    private static Button? FirstPressable(AltarScreen altar)
    {
        foreach (var row in altar.list!.gameObject.GetComponentsInChildren<ArtifactUI>())
        {
            if (Pressable(row.upgrade)) return row.upgrade;
            if (Pressable(row.upgradeBigBoss)) return row.upgradeBigBoss;
        }
        return null;
    }

    private static void CloseReveal(ScreenVisit visit)
    {
        var reveal = visit.host.scene.FindObjectOfType<NewArtifact>();
        if (reveal is null) throw new SoakFailure("The altar took the create tap but revealed no artifact.");
        visit.Wait(0.7);
        visit.Click(reveal.btnClose!);
        visit.Wait(0.4);
        if (EngineObject.Exists(reveal)) throw new SoakFailure("The artifact's reveal did not close.");
    }

    private static bool Pressable(Button? button) => button is not null && button.isActiveAndEnabled && button.IsInteractable();
}
