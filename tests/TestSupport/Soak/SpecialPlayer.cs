using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>The player's thumb on the special buttons: each one is pressed the moment it is ready and has something to hit.</summary>
public sealed class SpecialPlayer
{
    private readonly GameWorld world;

    public int fired { get; private set; }

    public SpecialPlayer(GameWorld world) { this.world = world; }

    public void Act(Scene scene)
    {
        if (scene.time.timeScale == 0f) return;
        foreach (var button in world.specialButtons.buttons)
        {
            if (!button.CanFire() || !button.isActiveAndEnabled) continue;
            button.btn!.onClick.Invoke();
            fired++;
        }
    }
}
