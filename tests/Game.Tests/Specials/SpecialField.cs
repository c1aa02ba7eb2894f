using System.Numerics;
using BananaBastion.Engine;
using BananaBastion.Game.Tests.Soak;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Specials;

/// <summary>
/// The real game on a field made ready for the specials: zombies standing in the live list with health to spare,
/// and the effects placed the way the battle buttons place them.
/// </summary>
public sealed class SpecialField : TestGame
{
    /// <summary>Health no special kills in a test, still exact to a fraction of a point in a float.</summary>
    public const float Tanky = 1e6f;

    public SpecialField(int stage = 31)
    {
        if (stage != 1) StartAtStage(stage);
        KeepWallAway();
    }

    /// <summary>Closes the app and starts it again on the same save, the wall kept out of the way again.</summary>
    public void RestartField()
    {
        Restart();
        KeepWallAway();
    }

    // The specials' timings are watched for many seconds; a zombie walking in meanwhile must not end the stage.
    private void KeepWallAway() => world.wall.GetComponent<BoxCollider2D>()!.enabled = false;

    public Special Special(Special.Type type) => world.specials.controller.Find(type)!;

    public ApeType Kong => world.content.army.kong!;

    /// <summary>
    /// Waits for at least <paramref name="count"/> zombies in the live list and none still rising (a slow riser
    /// would join the field later), then stops them walking and makes them hard to kill.
    /// </summary>
    public List<Enemy> StandingZombies(int count = 3)
    {
        if (!RunUntil(() => spawner.enemys.Count >= count && LiveZombies().TrueForAll(z => z.hitable && spawner.enemys.Contains(z))))
            throw new InvalidOperationException("The zombies never came.");
        var zombies = new List<Enemy>(spawner.enemys);
        foreach (var zombie in zombies)
        {
            zombie.health = zombie.maxHealth = Tanky;
            zombie.rigi!.velocity = Vector2.Zero;
        }
        return zombies;
    }

    /// <summary>Places a special's effect where its button places it: once in the field, or one ice block per target.</summary>
    public GameObject Place(Special.Type type, Vector3? at = null)
    {
        return SpecialPools.Take(SpecialPools.Of(type), at ?? new Vector3(0f, -4.3f, 0f));
    }

    public Freeze Ice(Enemy? zombie = null, Tombstone? stone = null)
    {
        var go = Place(Game.Special.Type.Freeze, zombie?.transform.position ?? stone!.transform.position);
        var ice = go.GetComponent<Freeze>()!;
        ice.ey = zombie;
        ice.tb = stone;
        return ice;
    }

    public void SetSpeed(int speed) => world.timeSpeedController.currentSpeed = speed;

    /// <summary>The battle button of a special.</summary>
    public SpecialAttacks Button(Special.Type type) => Array.Find(world.specialButtons.buttons, b => b.special!.type == type)!;

    /// <summary>A tap on a special's battle button through the event system.</summary>
    public void Tap(Special.Type type) => this.Click(Button(type).btn!);

    public int Count<T>() where T : class => scene.FindObjectsOfType<T>().Count;
}
