using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// A player who never looks away: taps the fire button every frame (the Kong answers at most every 0.125 s of the
/// game's pace), picks the fastest game speed, closes the lost-stage panel as soon as it takes a tap, and spends
/// the coins on the army a few times a second.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>How often the player opens the army screen, in real seconds.</summary>
    public const double ShopEvery = 0.5;

    private readonly GameWorld world;
    private readonly Button fire;
    private double nextShop;

    public readonly ArmyShop shop;
    public int gameOversClosed { get; private set; }

    public AutoPlayer(GameWorld world)
    {
        this.world = world;
        shop = new ArmyShop(world);
        fire = UI.Shot?.GetComponent<Button>() ?? throw new InvalidOperationException("The HUD has no fire button.");
    }

    /// <summary>Presses play on the start screen and switches the game to its top speed.</summary>
    public void Enter(HeadlessHost host, float frame)
    {
        world.startScreen.btn!.onClick.Invoke();
        host.Step(frame);
        var speed = world.timeSpeedController;
        for (int i = 0; i < 3 && speed.currentSpeed != TimeSpeedController.SPEED_3; i++)
        {
            if (speed.btn is null) speed.currentSpeed = TimeSpeedController.SPEED_3;
            else speed.btn.onClick.Invoke();
        }
    }

    /// <summary>What the player does before the next frame.</summary>
    public void Act(Scene scene)
    {
        var over = world.gameOver;
        if (over.gameObject.activeInHierarchy && over.gameIsOver && over.btn is not null && over.btn.interactable)
        {
            over.btn.onClick.Invoke();
            gameOversClosed++;
        }
        if (UI.Shot is { activeInHierarchy: true }) fire.onClick.Invoke();
        if (scene.time.unscaledTimeAsDouble >= nextShop && scene.time.timeScale > 0f)
        {
            nextShop = scene.time.unscaledTimeAsDouble + ShopEvery;
            shop.BuyAllAffordable();
        }
    }
}
