using System.Numerics;
using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Fight;

/// <summary>
/// The real game, past the start screen, with the field cleared so that a test places its own zombies and
/// tombstones where it wants them.
/// </summary>
public abstract class FightScene : IDisposable
{
    private readonly TestGame game;

    protected FightScene()
    {
        game = new TestGame(play: false);
        Enter();
    }

    protected HeadlessHost host => game.host;
    protected Scene scene => game.scene;
    protected string savePath => game.savePath;
    protected GameWorld world => game.world;
    protected ContentLibrary library => world.content.library;
    protected ArmyContent army => world.content.army;
    protected GameEventManager events => world.gameEventManager;
    protected AutofireManager autofire => world.autofireManager;
    protected UI ui => world.ui;
    protected ArmyParts troops => world.army;
    protected Spawner spawner => world.spawner;
    protected TimeSpeedController speed => world.timeSpeedController;
    protected ObjectPoolManager pools => world.poolManager;

    /// <summary>Closes the app and starts it again on the same save; <paramref name="beforeLoad"/> edits the scene before the file loads.</summary>
    protected void Restart(Action<GameWorld>? beforeLoad = null)
    {
        game.host.Dispose();
        game.Start(play: false, setup => setup.beforeLoad = beforeLoad);
        Enter();
    }

    private void Enter()
    {
        game.PressPlay();
        host.StepFrames(2);
        world.levelManager.clearWorld();
        host.StepFrames(2);
    }

    protected Ape Kong => troops.clan.apes[0];

    /// <summary>World x of the fire line, through the camera.</summary>
    protected float FireLineX => scene.mainCamera!.ScreenToWorldPoint(new Vector2(300, UI.Shot!.transform.position.Y)).X;

    protected Enemy Zombie(float x, float y, float health, bool boss = false)
    {
        var go = new GameObject("Zombie", scene);
        go.transform.position = new Vector3(x, y, 0);
        go.AddComponent<Rigidbody2D>(b => b.bodyType = RigidbodyType2D.Kinematic);
        // Fruit is aimed a unit above the zombie's feet.
        go.AddComponent<BoxCollider2D>(c => { c.size = new Vector2(0.8f, 1.8f); c.offset = new Vector2(0, 0.5f); });
        go.layer = FieldLayout.EnemyLayer;
        var numbers = go.AddComponent<DamageCount>();
        var type = new EnemyType { boss = boss };
        var e = go.AddComponent<Enemy>(z => { z.health = health; z.maxHealth = health; z.dc = numbers; z.enemyType = type; z.sp = spawner; });
        // Past its rise: targetable, standing still where placed.
        e.hitable = true;
        go.GetComponent<Rigidbody2D>()!.velocity = Vector2.Zero;
        spawner.enemys.Add(e);
        return e;
    }

    protected Tombstone Tomb(float x, float health)
    {
        var go = new GameObject("Tombstone", scene);
        go.transform.position = new Vector3(x, 0, 0);
        go.AddComponent<Rigidbody2D>(b => b.bodyType = RigidbodyType2D.Static);
        go.AddComponent<BoxCollider2D>(c => c.size = new Vector2(1f, 1f));
        go.layer = FieldLayout.TombstoneLayer;
        var numbers = go.AddComponent<DamageCount>();
        var t = go.AddComponent<Tombstone>(s => { s.health = health; s.ready = true; s.dc = numbers; });
        spawner.tombstones.Add(t);
        return t;
    }

    protected List<Bullet> Flying()
    {
        var list = new List<Bullet>();
        foreach (var member in pools.GetPool("Bullet").Items)
            if (member.activeSelf) list.Add(member.GetComponent<Bullet>()!);
        return list;
    }

    protected void TapFire() => UI.Shot!.GetComponent<Button>()!.onClick.Invoke();

    public void Dispose() => game.Dispose();
}
