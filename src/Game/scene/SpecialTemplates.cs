/*
 * Makes one template per effect; each holds a function that builds the object tree when the
 * template is run for a scene. The pictures and particles are made first, as children, and the
 * behaviour component goes on the root last, because it keeps references to them. Upright and
 * Particles do the shared work of placing children, while Find turns a missing asset into an
 * error. Sorting orders and the ice sizes come from SpecialLayout, so the effects stack
 * consistently on the field.
 */
using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The specials' effect templates as the designers put them together: what each carries decides what it does, and
/// its pictures and particles are how it reads on the field, at any game speed.
/// </summary>
internal sealed class SpecialTemplates(ArmyContent army, SpecialTemplates.Sounds sounds, ContentLibrary library)
{
    public const string ParticleFolder = "Particles";
    public const string ClipFolder = "Clips";

    /// <summary>
    /// Both clips are looked up when this object is constructed, so a missing one throws at once.
    /// Particle looks are looked up only when a template's function runs.
    /// </summary>
    private readonly FrameAnimatorController iceClip = Find<FrameAnimatorController>(library, ClipFolder, "ice_block");
    private readonly FrameAnimatorController blastClip = Find<FrameAnimatorController>(library, ClipFolder, "dynamite_blast");

    /// <summary>
    /// The poison event goes to the rain, iceBreak to the ice block, explosion to the dynamite and
    /// wellBurst to the gravity well; the shrink and bomb templates are given none.
    /// </summary>
    public sealed record Sounds(GameEvent poison, GameEvent iceBreak, GameEvent explosion, GameEvent wellBurst);

    /// <summary>A look by name; a missing one is a fault of the content, found at start-up.</summary>
    private static T Find<T>(ContentLibrary library, string folder, string name) where T : Asset =>
        library.Find<T>(folder, name) ?? throw new ContentException(folder + "/" + name, $"There is nothing named '{name}' in '{folder}'.");

    /// <summary>
    /// The function captures army and sounds, so army.kong is read when the object is built, not
    /// when this method is called.
    /// </summary>
    public Template Poison(Special special) => new("PoisonRain", scene =>
    {
        var root = new GameObject("PoisonRain", scene);
        var clouds = new SpriteRenderer[3];
        // X runs up the screen and Y across the lanes. The three clouds land at (7.6, 4.6), (7.2,
        // 1.0) and (7.6, -2.6): the middle one hangs 0.4 lower. Their centres are 3.6 apart and
        // each picture is 3.8 wide, so neighbours overlap by 0.2 and leave no gap.
        for (int i = 0; i < clouds.Length; i++)
        {
            // A band of clouds across the lanes, high up the field.
            var cloud = Upright(root.transform, "Cloud" + i, new Vector3(7.6f - (i % 2) * 0.4f, 4.6f - 3.6f * i, 0f));
            clouds[i] = cloud.AddComponent<SpriteRenderer>(r =>
            {
                r.sprite = new Sprite("poison_cloud");
                r.size = new Vector2(3.8f, 1.9f);
                r.sortingOrder = SpecialLayout.CloudOrder;
            });
        }
        var drops = Particles(root.transform, "Drops", new Vector3(0f, FieldLayout.AimOffsetY, 0f), "rain_drops", SpecialLayout.RainOrder);
        // Added before the manager, which takes it as its look.
        var look = root.AddComponent<RainLook>(l => { l.clouds = clouds; l.drops = drops; });
        var bubbles = Particles(root.transform, "Bubbles", Vector3.Zero, "poison_bubbles", SpecialLayout.RainOrder);
        root.AddComponent<PoisonrainManager>(m =>
        {
            m.poison = bubbles;
            m.ape = army.kong;
            m.playPoisonAudio = sounds.poison;
            m.effectManager = army.effectManager;
            m.special = special;
            m.look = look;
        });
        return root;
    });

    public Template IceBlock(Special special) => new("Freeze", scene =>
    {
        var root = new GameObject("Freeze", scene);
        // Each block carries all three shapes, and Freeze receives them as separate fields, so one
        // pool can serve zombies, bosses and tombstones.
        var zombie = IceShape(root.transform, "Zombie", SpecialLayout.ZombieIce, SpecialLayout.ZombieIceAt);
        var boss = IceShape(root.transform, "Boss", SpecialLayout.BossIce, SpecialLayout.BossIceAt);
        var tombstone = IceShape(root.transform, "Tombstone", SpecialLayout.TombstoneIce, SpecialLayout.TombstoneIceAt);
        var shards = Particles(root.transform, "Shards", SpecialLayout.ZombieIceAt, "ice_shards", SpecialLayout.SparkOrder);
        root.AddComponent<Freeze>(f =>
        {
            f.zombie = zombie;
            f.boss = boss;
            f.tombstone = tombstone;
            f.special = special;
            f.effectManager = army.effectManager;
            f.shards = shards;
            f.breakAudio = sounds.iceBreak;
        });
        return root;
    });

    /// <summary>
    /// All shapes share one clip and differ only in size and place: 1.5 by 1.9 for a zombie, 3.4 by
    /// 4.0 for a boss. No sprite is set here, since the frames come from the animator's controller.
    /// </summary>
    private GameObject IceShape(Transform parent, string name, Vector2 size, Vector3 at)
    {
        var go = Upright(parent, name, at);
        go.AddComponent<SpriteRenderer>(r => { r.size = size; r.sortingOrder = SpecialLayout.IceOrder; });
        go.AddComponent<FrameAnimator>(a => a.controller = iceClip);
        return go;
    }

    public Template Shrink(Special special) => new("Shrink", scene =>
    {
        var root = new GameObject("Shrink", scene);
        var puff = Particles(root.transform, "Puff", Vector3.Zero, "shrink_puff", SpecialLayout.RainOrder);
        root.AddComponent<Minimize>(m =>
        {
            m.special = special;
            m.effectManager = army.effectManager;
            m.puff = puff;
        });
        return root;
    });

    /// <summary>
    /// Takes no Special, unlike the other attack effects: the Bomb component receives only its
    /// animator and two particle systems.
    /// </summary>
    public Template Bomb() => new("Bomb", scene =>
    {
        var root = new GameObject("Bomb", scene);
        var look = Upright(root.transform, "Blast", Vector3.Zero);
        // Blast, smoke and debris share one sorting order, a step above the rain and the shrink
        // puff.
        look.AddComponent<SpriteRenderer>(r => { r.size = new Vector2(3.6f, 3.6f); r.sortingOrder = SpecialLayout.BlastOrder; });
        var animator = look.AddComponent<FrameAnimator>(a => a.controller = blastClip);
        var smoke = Particles(root.transform, "Smoke", Vector3.Zero, "blast_smoke", SpecialLayout.BlastOrder);
        var debris = Particles(root.transform, "Debris", Vector3.Zero, "blast_debris", SpecialLayout.BlastOrder);
        root.AddComponent<Bomb>(b => { b.animator = animator; b.smoke = smoke; b.debris = debris; });
        return root;
    });

    public Template Dynamite(Special special, CameraShake shake) => new("Dynamite", scene =>
    {
        var root = new GameObject("Dynamite", scene);
        var sticks = new GameObject[3];
        for (int i = 0; i < sticks.Length; i++)
        {
            // The stick itself stays unrotated and only its "Look" child is turned. The fuse hangs
            // on the stick, so its offset is in field axes: 0.55 in X is up the screen, and -0.35
            // in Y is to the right. Hanging it on the turned child would move the sparks off the
            // tip.
            sticks[i] = new GameObject("Stick" + i, root.transform);
            var look = Upright(sticks[i].transform, "Look", Vector3.Zero);
            look.AddComponent<SpriteRenderer>(r => { r.sprite = new Sprite("dynamite_bundle"); r.size = new Vector2(1.5f, 1.5f); r.sortingOrder = SpecialLayout.StickOrder; });
            // The fuse's tip: up and a little right of the bundle's middle as the screen shows it.
            Particles(sticks[i].transform, "Fuse", new Vector3(0.55f, -0.35f, 0f), "fuse_sparks", SpecialLayout.SparkOrder);
        }
        // The manager gets the stick holders, so moving or hiding one takes its picture and fuse
        // along.
        root.AddComponent<DynamiteManager>(m =>
        {
            m.explosion = sounds.explosion;
            m.special = special;
            m.effectManager = army.effectManager;
            m.ape = army.kong;
            m.sticks = sticks;
            m.shake = shake;
        });
        return root;
    });

    public Template Well() => new("GravityWell", scene =>
    {
        // The layer is set on the root because the collider is there; on another layer the well
        // would meet different objects.
        var root = new GameObject("GravityWell", scene) { layer = SpecialLayout.WellLayer };
        // The touching area is much smaller than the picture: it reaches 0.7 from the centre, the
        // vortex 1.7.
        root.AddComponent<BoxCollider2D>(c => c.size = new Vector2(1.4f, 1.4f));
        // The vortex is a child of its own, so Spin sits on the picture and not on the root with
        // the collider.
        var vortex = new GameObject("Vortex", root.transform);
        vortex.AddComponent<SpriteRenderer>(r => { r.sprite = new Sprite("well_vortex"); r.size = new Vector2(3.4f, 3.4f); r.sortingOrder = SpecialLayout.WellOrder; });
        vortex.AddComponent<Spin>();
        Particles(root.transform, "Inflow", Vector3.Zero, "well_inflow", SpecialLayout.SparkOrder);
        var burst = Particles(root.transform, "Burst", Vector3.Zero, "well_burst", SpecialLayout.SparkOrder);
        root.AddComponent<Antimatter>(a => { a.burstAudio = sounds.wellBurst; a.burst = burst; });
        return root;
    });

    /// <summary>A child turned so that its picture stands upright on the turned screen.</summary>
    private static GameObject Upright(Transform parent, string name, Vector3 at)
    {
        // The position is in the parent's axes and the child's own turn does not affect it, but
        // anything later hung under this child is turned with it.
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        go.transform.localRotation = FieldLayout.UprightRotation;
        return go;
    }

    private ParticleSystem Particles(Transform parent, string name, Vector3 at, string look, int order)
    {
        // Looked up before the object is made, so a missing look throws without leaving an empty
        // child behind.
        var settings = Find<ParticleSettings>(library, ParticleFolder, look);
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        return go.AddComponent<ParticleSystem>(p =>
        {
            // The settings go on first and the order after them, so the caller's order wins over
            // anything the settings may carry.
            settings.ApplyTo(p);
            p.sortingOrder = order;
        });
    }
}
