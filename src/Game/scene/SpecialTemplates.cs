using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The specials' effect templates as the designers put them together: what each carries decides what it does, and
/// its pictures and particles are how it reads on the field, at any game speed.
/// </summary>
internal static class SpecialTemplates
{
    public sealed record Sounds(GameEvent poison, GameEvent iceBreak, GameEvent explosion, GameEvent wellBurst);

    public static Template Poison(ArmyContent army, Special special, Sounds sounds) => new("PoisonRain", scene =>
    {
        var root = new GameObject("PoisonRain", scene);
        var clouds = new SpriteRenderer[3];
        for (int i = 0; i < clouds.Length; i++)
        {
            // A band of clouds across the lanes, high up the field.
            var cloud = Upright(root.transform, "Cloud" + i, new Vector3(7.0f - (i % 2) * 0.5f, 4.5f - 3.5f * i, 0f));
            clouds[i] = cloud.AddComponent<SpriteRenderer>(r =>
            {
                r.sprite = new Sprite("poison_cloud");
                r.size = new Vector2(4.4f, 2.2f);
                r.sortingOrder = SpecialLayout.CloudOrder;
            });
        }
        var drops = Particles(root.transform, "Drops", new Vector3(0f, FieldLayout.AimOffsetY, 0f), p =>
        {
            p.sprite = "rain_drop";
            p.looping = true;
            p.playOnEnable = false;
            p.rateOverTime = 70f;
            p.duration = 1f;
            p.maxParticles = 90;
            p.emitBox = new Vector2(13f, 10f);
            p.emitAngleMin = 176f;
            p.emitAngleMax = 184f;
            p.startSpeedMin = 9f;
            p.startSpeedMax = 12f;
            p.startLifetime = 0.45f;
            p.startSize = 0.5f;
            p.sortingOrder = SpecialLayout.RainOrder;
        });
        var look = root.AddComponent<RainLook>(l => { l.clouds = clouds; l.drops = drops; });
        var bubbles = Particles(root.transform, "Bubbles", Vector3.Zero, p =>
        {
            p.sprite = "poison_bubble";
            p.playOnEnable = false;
            p.maxParticles = 200;
            p.emitBox = new Vector2(0.8f, 0.6f);
            p.emitAngleMin = -35f;
            p.emitAngleMax = 35f;
            p.startSpeedMin = 0.8f;
            p.startSpeedMax = 1.8f;
            p.startLifetime = 0.7f;
            p.startSize = 0.42f;
            p.fadeOut = true;
            p.sortingOrder = SpecialLayout.RainOrder;
        });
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

    private static readonly FrameAnimatorController IceClip = MakeIceClip();

    private static FrameAnimatorController MakeIceClip()
    {
        var clip = new FrameAnimatorController { defaultState = "Stand" };
        clip.parameters.Add(new FrameBoolParameter { name = Freeze.BREAK });
        clip.states.Add(new FrameState { name = "Stand", length = 1f, loop = true, frames = { "ice_block_0" } });
        clip.states.Add(new FrameState
        {
            name = "Break", length = 0.45f, frames = { "ice_block_1", "ice_block_2", "ice_block_3" },
            motion = { new FrameMotionKey { time = 0f }, new FrameMotionKey { time = 0.6f, scale = 1.04f }, new FrameMotionKey { time = 1f, scale = 1.12f, alpha = 0f } },
        });
        clip.transitions.Add(new FrameTransition { from = "Stand", to = "Break", parameter = Freeze.BREAK });
        return clip;
    }

    public static Template IceBlock(ArmyContent army, Special special, Sounds sounds) => new("Freeze", scene =>
    {
        var root = new GameObject("Freeze", scene);
        var zombie = IceShape(root.transform, "Zombie", SpecialLayout.ZombieIce);
        var boss = IceShape(root.transform, "Boss", SpecialLayout.BossIce);
        var tombstone = IceShape(root.transform, "Tombstone", SpecialLayout.TombstoneIce);
        var shards = Particles(root.transform, "Shards", new Vector3(0f, FieldLayout.AimOffsetY, 0f), p =>
        {
            p.sprite = "ice_shard";
            p.playOnEnable = false;
            p.burstCount = 10;
            p.maxParticles = 12;
            p.startSpeedMin = 2f;
            p.startSpeedMax = 4.5f;
            p.startLifetime = 0.5f;
            p.startSize = 0.35f;
            p.fadeOut = true;
            p.duration = 0.1f;
            p.sortingOrder = SpecialLayout.SparkOrder;
        });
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

    private static GameObject IceShape(Transform parent, string name, Vector2 size)
    {
        var go = Upright(parent, name, new Vector3(0f, FieldLayout.AimOffsetY, 0f));
        go.AddComponent<SpriteRenderer>(r => { r.size = size; r.sortingOrder = SpecialLayout.IceOrder; });
        go.AddComponent<FrameAnimator>(a => a.controller = IceClip);
        return go;
    }

    public static Template Shrink(ArmyContent army, Special special) => new("Shrink", scene =>
    {
        var root = new GameObject("Shrink", scene);
        var puff = Particles(root.transform, "Puff", Vector3.Zero, p =>
        {
            p.sprite = "shrink_puff";
            p.playOnEnable = false;
            p.maxParticles = 300;
            p.emitRadius = 0.5f;
            p.startSpeedMin = 0.6f;
            p.startSpeedMax = 1.6f;
            p.startLifetime = 0.7f;
            p.startSize = 0.55f;
            p.fadeOut = true;
            p.sortingOrder = SpecialLayout.RainOrder;
        });
        root.AddComponent<Minimize>(m =>
        {
            m.special = special;
            m.effectManager = army.effectManager;
            m.puff = puff;
        });
        return root;
    });

    private static readonly FrameAnimatorController BlastClip = MakeBlastClip();

    private static FrameAnimatorController MakeBlastClip()
    {
        var clip = new FrameAnimatorController { defaultState = "Blast" };
        clip.states.Add(new FrameState
        {
            name = "Blast", length = 0.6f, frames = { "blast_0", "blast_1", "blast_2", "blast_3" },
            motion = { new FrameMotionKey { time = 0f, scale = 0.6f }, new FrameMotionKey { time = 0.5f, scale = 1.15f }, new FrameMotionKey { time = 1f, scale = 1.3f, alpha = 0f } },
        });
        return clip;
    }

    public static Template Bomb() => new("Bomb", scene =>
    {
        var root = new GameObject("Bomb", scene);
        var look = Upright(root.transform, "Blast", Vector3.Zero);
        look.AddComponent<SpriteRenderer>(r => { r.size = new Vector2(3.6f, 3.6f); r.sortingOrder = SpecialLayout.BlastOrder; });
        var animator = look.AddComponent<FrameAnimator>(a => a.controller = BlastClip);
        var smoke = Particles(root.transform, "Smoke", Vector3.Zero, p =>
        {
            p.sprite = "smoke_puff";
            p.burstCount = 8;
            p.maxParticles = 8;
            p.emitRadius = 0.6f;
            p.startSpeedMin = 0.5f;
            p.startSpeedMax = 1.4f;
            p.startLifetime = 1.1f;
            p.startSize = 0.9f;
            p.fadeOut = true;
            p.duration = 0.1f;
            p.sortingOrder = SpecialLayout.BlastOrder;
        });
        Particles(root.transform, "Debris", Vector3.Zero, p =>
        {
            p.sprite = "debris";
            p.burstCount = 12;
            p.maxParticles = 12;
            p.startSpeedMin = 4f;
            p.startSpeedMax = 7f;
            p.startLifetime = 0.6f;
            p.startSize = 0.3f;
            p.duration = 0.1f;
            p.sortingOrder = SpecialLayout.BlastOrder;
        });
        root.AddComponent<Bomb>(b => { b.animator = animator; b.smoke = smoke; });
        return root;
    });

    public static Template Dynamite(ArmyContent army, Special special, Sounds sounds, CameraShake shake) => new("Dynamite", scene =>
    {
        var root = new GameObject("Dynamite", scene);
        var bomb = Bomb();
        var sticks = new GameObject[3];
        for (int i = 0; i < sticks.Length; i++)
        {
            sticks[i] = new GameObject("Stick" + i, root.transform);
            var look = Upright(sticks[i].transform, "Look", Vector3.Zero);
            look.AddComponent<SpriteRenderer>(r => { r.sprite = new Sprite("dynamite_bundle"); r.size = new Vector2(1.5f, 1.5f); r.sortingOrder = SpecialLayout.StickOrder; });
            // The fuse's tip: up and a little right of the bundle's middle as the screen shows it.
            Particles(sticks[i].transform, "Fuse", new Vector3(0.55f, -0.35f, 0f), p =>
            {
                p.sprite = "fuse_spark";
                p.looping = true;
                p.rateOverTime = 40f;
                p.maxParticles = 20;
                p.startSpeedMin = 0.8f;
                p.startSpeedMax = 2f;
                p.startLifetime = 0.25f;
                p.startSize = 0.3f;
                p.fadeOut = true;
                p.sortingOrder = SpecialLayout.SparkOrder;
            });
        }
        root.AddComponent<DynamiteManager>(m =>
        {
            m.bomb = bomb;
            m.explosion = sounds.explosion;
            m.special = special;
            m.effectManager = army.effectManager;
            m.ape = army.kong;
            m.sticks = sticks;
            m.shake = shake;
        });
        return root;
    });

    public static Template Well(Sounds sounds) => new("GravityWell", scene =>
    {
        var root = new GameObject("GravityWell", scene) { layer = SpecialLayout.WellLayer };
        root.AddComponent<BoxCollider2D>(c => c.size = new Vector2(1.4f, 1.4f));
        var vortex = new GameObject("Vortex", root.transform);
        vortex.AddComponent<SpriteRenderer>(r => { r.sprite = new Sprite("well_vortex"); r.size = new Vector2(3.4f, 3.4f); r.sortingOrder = SpecialLayout.WellOrder; });
        vortex.AddComponent<Spin>();
        Particles(root.transform, "Inflow", Vector3.Zero, p =>
        {
            p.sprite = "well_spark";
            p.looping = true;
            p.rateOverTime = 45f;
            p.maxParticles = 40;
            p.emitRadius = 2.6f;
            p.startSpeedMin = -5.5f;
            p.startSpeedMax = -4.5f;
            p.startLifetime = 0.5f;
            p.startSize = 0.28f;
            p.sortingOrder = SpecialLayout.SparkOrder;
        });
        var burst = Particles(root.transform, "Burst", Vector3.Zero, p =>
        {
            p.sprite = "well_spark";
            p.playOnEnable = false;
            p.burstCount = 36;
            p.maxParticles = 36;
            p.emitRadius = 0.4f;
            p.startSpeedMin = 6f;
            p.startSpeedMax = 9f;
            p.startLifetime = 0.4f;
            p.startSize = 0.4f;
            p.fadeOut = true;
            p.duration = 0.1f;
            p.sortingOrder = SpecialLayout.SparkOrder;
        });
        root.AddComponent<Antimatter>(a => { a.burstAudio = sounds.wellBurst; a.burst = burst; });
        return root;
    });

    /// <summary>A child turned so that its picture stands upright on the turned screen.</summary>
    private static GameObject Upright(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        go.transform.localRotation = FieldLayout.UprightRotation;
        return go;
    }

    private static ParticleSystem Particles(Transform parent, string name, Vector3 at, Action<ParticleSystem> init)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        return go.AddComponent(init);
    }
}
