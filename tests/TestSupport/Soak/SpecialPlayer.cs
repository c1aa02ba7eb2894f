using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>The player's thumb on the special buttons: each one is tapped the moment it is ready, has something to hit and a tap reaches it.</summary>
public sealed class SpecialPlayer
{
    private readonly GameWorld world;

    public int fired { get; private set; }

    public SpecialPlayer(GameWorld world) { this.world = world; }

    /// <summary>Taps every ready special; the number tapped.</summary>
    public int Act(Scene scene, HeadlessHost host)
    {
        if (scene.time.timeScale == 0f) return 0;
        int tapped = 0;
        foreach (var button in world.specialButtons.buttons)
        {
            if (!button.CanFire() || !button.isActiveAndEnabled || button.btn is null || !host.Tap(button.btn)) continue;
            fired++;
            tapped++;
        }
        return tapped;
    }
}
