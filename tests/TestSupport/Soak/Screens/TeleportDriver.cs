using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// The teleport: opened by its battle button from stage 251. The player teleports when the run has stalled (no
/// higher stage since the visit before last) and the mana offered is at least what the last teleport gave;
/// otherwise the screen is closed by its button.
/// </summary>
public sealed class TeleportDriver : IScreenDriver
{
    private sealed class Memory
    {
        public int waveBefore, waveLast;
        public int lastOffer;
    }

    /// <summary>What the player remembers of each run, by its save folder (a run outlives its app's restarts).</summary>
    private static readonly Dictionary<string, Memory> memories = new();

    public string screenName => "Teleport";

    public bool Open(ScreenVisit visit)
    {
        var button = visit.world.beyond.openTeleport;
        if (!visit.teleports || !button.unlocked || !visit.world.levelManager.infinite) return false;
        visit.Click(button.btn!);
        visit.Wait(PopUpController.ToggleSeconds + 0.05); // it slides in
        return visit.screens.IsOpen(screenName);
    }

    public void Use(ScreenVisit visit)
    {
        var screen = visit.world.beyond.teleportScreen;
        if (screen.mana() < screen.manaDistance) throw new SoakFailure($"The teleport offers {screen.mana()} mana, less than its distance part {screen.manaDistance}.");
    }

    public void Close(ScreenVisit visit)
    {
        var world = visit.world;
        var screen = world.beyond.teleportScreen;
        if (!memories.TryGetValue(world.setup.saveFolder, out var memory)) memories[world.setup.saveFolder] = memory = new Memory();
        int wave = world.levelManager.wave;
        bool stalled = wave <= memory.waveBefore;
        memory.waveBefore = memory.waveLast;
        memory.waveLast = wave;
        if (stalled && screen.mana() >= memory.lastOffer)
        {
            memory.lastOffer = screen.mana();
            memory.waveBefore = memory.waveLast = 0;
            visit.Click(screen.btnReset!);
            return;
        }
        visit.Click(screen.btnClose!);
    }
}
