/*
 * Fills a scene once, then keeps it moving with four small components. Build places world objects
 * around the origin and leaves the screen overlay to BuildHud, which works in a separate 540 by
 * 960 space. Picture and Rect are the shared helpers for placing sprites and overlay parts. The
 * loops hand most movers their index as a phase, so copies of one component run out of step. After
 * that the movers' Update methods do the work from engine time, which makes a run repeatable when
 * the same frame times are fed in.
 */
using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Bench.Drawn;

/// <summary>
/// A battle at its busiest, built from engine parts alone: a horde of walking rigs, an ape row, fruit in the air,
/// coin bursts, a full HUD with counters, cooldown dials and floating numbers. Every label holds one of a few
/// strings made up front, so the frame itself allocates nothing, as in a steady game.
/// </summary>
public static class BenchBattleScene
{
    /// <summary>
    /// Build lays these out ten to a row, so 60 gives six full rows. A larger number adds rows
    /// higher up and changes the gap left when BenchWalker wraps them.
    /// </summary>
    public const int Zombies = 60;
    public const int Fruit = 40;

    /// <summary>
    /// Parts and animation tracks refer to bones by name, and Build starts "Walk" by name, so a
    /// rename must be made everywhere. The right limbs reuse the left sprites, mirrored by a scaleX
    /// of -1. Limb tracks have the same value at 0 and 0.8 seconds, so the loop closes without a
    /// jump.
    /// </summary>
    private const string ZombieRig = """
    {
        "bones": [
            { "name": "root" },
            { "name": "hips", "parent": "root", "y": 0.26 },
            { "name": "chest", "parent": "hips", "y": -0.04 },
            { "name": "neck", "parent": "chest", "y": 0.34 },
            { "name": "armL", "parent": "chest", "x": -0.17, "y": 0.26 },
            { "name": "armR", "parent": "chest", "x": 0.17, "y": 0.26 },
            { "name": "legL", "parent": "hips", "x": -0.08 },
            { "name": "legR", "parent": "hips", "x": 0.08 }
        ],
        "parts": [
            { "name": "legL", "sprite": "zombie_leg", "bone": "legL", "order": 0 },
            { "name": "legR", "sprite": "zombie_leg", "bone": "legR", "scaleX": -1, "order": 0 },
            { "name": "armL", "sprite": "zombie_arm", "bone": "armL", "order": 1 },
            { "name": "body", "sprite": "zombie_body", "bone": "chest", "order": 2 },
            { "name": "head", "sprite": "zombie_head", "bone": "neck", "order": 3 },
            { "name": "armR", "sprite": "zombie_arm", "bone": "armR", "scaleX": -1, "order": 4 }
        ],
        "animations": [
            { "name": "Walk", "duration": 0.8,
              "bones": [
                { "bone": "legL", "rotate": [ { "time": 0, "value": 18 }, { "time": 0.4, "value": -18 }, { "time": 0.8, "value": 18 } ] },
                { "bone": "legR", "rotate": [ { "time": 0, "value": -18 }, { "time": 0.4, "value": 18 }, { "time": 0.8, "value": -18 } ] },
                { "bone": "armL", "rotate": [ { "time": 0, "value": -12 }, { "time": 0.4, "value": 12 }, { "time": 0.8, "value": -12 } ] },
                { "bone": "armR", "rotate": [ { "time": 0, "value": 12 }, { "time": 0.4, "value": -12 }, { "time": 0.8, "value": 12 } ] },
                { "bone": "hips", "translate": [ { "time": 0, "x": 0, "y": 0 }, { "time": 0.2, "x": 0, "y": 0.03 }, { "time": 0.4, "x": 0, "y": 0 } ] }
              ] }
        ]
    }
    """;

    /// <summary>
    /// Sorting orders, not creation order, state the layering: backdrop -10, tombstone -5, zombies
    /// 1, wall 2, apes 3, bushes 4, fruit 5, coins 6. A new layer needs a number that fits between
    /// its neighbours.
    /// </summary>
    public static void Build(Scene scene)
    {
        // The size of 4.8 is half the backdrop's height of 9.6.
        var camera = new GameObject("Main Camera", scene).AddComponent<Camera>(c => c.orthographicSize = 4.8f);
        camera.transform.position = new Vector3(0, 0, -10);

        Picture(scene, "world_backdrop", new Vector2(0, 0), new Vector2(5.4f, 9.6f), -10);
        Picture(scene, "tombstone", new Vector2(0.6f, 1.8f), new Vector2(0.8f, 0.96f), -5);
        // Parsed once, outside the loop, because all the zombies refer to the same rig; changing
        // it for one would change it for the others.
        var rig = JsonText.ReadStrict<RigAsset>(ZombieRig);
        rig.SetName("rig_bench_zombie");
        for (int i = 0; i < Zombies; i++)
        {
            var z = new GameObject("Zombie", scene);
            // The integer division i / 10 picks the row and i % 10 the column. Zombie 23 stands in
            // row 2, column 3, at x = -2.2 + 3 * 0.48 = -0.76 and y = -1.2 + 2 * 0.9 = 0.6.
            z.transform.position = new Vector3(-2.2f + i % 10 * 0.48f, -1.2f + i / 10 * 0.9f, 0);
            z.transform.localScale = new Vector3(0.85f, 0.85f, 1);
            // Different paces keep the horde out of step, as a real wave is.
            z.AddComponent<SkeletonAnimation>(s => { s.rig = rig; s.sortingOrder = 1; s.timeScale = 0.8f + i % 5 * 0.1f; })
                .SetAnimation(0, "Walk", loop: true);
            z.AddComponent<BenchWalker>(w => w.phase = i);
        }
        Picture(scene, "wall", new Vector2(0, -2.76f), new Vector2(5.4f, 0.72f), 2);
        for (int i = 0; i < 5; i++)
        {
            var ape = new GameObject("Ape", scene);
            ape.transform.position = new Vector3(-2f + i, -2.7f, 0);
            // Index 2 is the middle of five, at x = 0, and gets the larger sprite.
            ape.AddComponent<SpriteRenderer>(s => { s.sprite = new Sprite(i == 2 ? "kong" : "ape_head"); s.size = i == 2 ? new Vector2(1.1f, 1.1f) : new Vector2(0.6f, 0.55f); s.sortingOrder = 3; });
        }
        Picture(scene, "world_bushes", new Vector2(0, -3.9f), new Vector2(5.4f, 1.8f), 4);
        for (int i = 0; i < Fruit; i++)
        {
            var f = new GameObject("Fruit", scene);
            f.AddComponent<SpriteRenderer>(s => { s.sprite = new Sprite(i % 2 == 0 ? "banana" : "coconut"); s.size = new Vector2(0.35f, 0.35f); s.sortingOrder = 5; });
            // No position is set here, because BenchFlier works out the whole position anew in its
            // Update.
            f.AddComponent<BenchFlier>(b => b.phase = i);
        }
        for (int i = 0; i < 3; i++)
        {
            var burst = new GameObject("Coins", scene);
            burst.transform.position = new Vector3(-1.5f + i * 1.5f, 0.5f, 0);
            burst.AddComponent<ParticleSystem>(p =>
            {
                p.sprite = i == 1 ? "" : "coin";
                p.looping = true;
                // At 40 a second and 1.2 seconds of life, about 48 particles are alive at once,
                // which stays under the cap of 60. Raise the cap along with the rate or lifetime,
                // or it will limit the load.
                p.rateOverTime = 40;
                p.maxParticles = 60;
                p.startLifetime = 1.2f;
                p.startSpeedMin = 1;
                p.startSpeedMax = 3;
                p.startSize = 0.3f;
                p.gravityModifier = 0.3f;
                p.sortingOrder = 6;
            });
        }
        BuildHud(scene);
    }

    private static void Picture(Scene scene, string sprite, Vector2 at, Vector2 size, int order)
    {
        var go = new GameObject(sprite, scene);
        go.transform.position = new Vector3(at, 0);
        go.AddComponent<SpriteRenderer>(s => { s.sprite = new Sprite(sprite); s.size = size; s.sortingOrder = order; });
    }

    /// <summary>
    /// Coordinates are centres, with y growing upwards: the top panel at y 915, 90 high, spans 870
    /// to 960.
    /// </summary>
    private static void BuildHud(Scene scene)
    {
        var root = new GameObject("HUD", scene, rect: true);
        root.AddComponent<BananaBastion.Engine.Canvas>();
        var top = Rect(root.transform, new Vector2(270, 915), new Vector2(540, 90));
        top.gameObject.AddComponent<Image>(i => { i.sprite = new Sprite("panel"); i.type = Image.Type.Sliced; });
        string[] names = { "coin", "gem", "mana_drop" };
        for (int i = 0; i < 3; i++)
        {
            var icon = Rect(root.transform, new Vector2(60 + i * 180, 915), new Vector2(44, 44));
            // The callback reads i, and a C# for loop shares one i among its closures, so this
            // relies on AddComponent running the callback before i moves on. Run after the loop,
            // it would index names[3] and throw.
            icon.gameObject.AddComponent<Image>(im => im.sprite = new Sprite(names[i]));
            // The label's left edge is 145 - 60 = 85, just clear of the icon's right edge at 60 +
            // 22 = 82.
            var value = Rect(root.transform, new Vector2(145 + i * 180, 915), new Vector2(120, 60));
            value.gameObject.AddComponent<Label>(l =>
            {
                l.text = i == 0 ? "1,250,000" : i == 1 ? "350" : "12";
                l.fontSize = 30;
                l.bold = true;
                l.alignment = TextAnchor.MiddleLeft;
                l.outlineWidth = 3;
                l.outlineColor = Color.FromRgba(43, 28, 14);
            });
        }
        var stage = Rect(root.transform, new Vector2(270, 845), new Vector2(200, 40));
        stage.gameObject.AddComponent<Image>(i => { i.sprite = new Sprite("badge"); i.type = Image.Type.Sliced; });
        Rect(stage, new Vector2(270, 845), new Vector2(200, 40)).gameObject.AddComponent<Label>(l =>
        {
            l.text = "Stage 12 - 3"; l.fontSize = 22; l.bold = true; l.alignment = TextAnchor.MiddleCenter;
        });
        var bar = Rect(root.transform, new Vector2(270, 810), new Vector2(260, 22));
        bar.gameObject.AddComponent<Image>(i => { i.sprite = new Sprite("bar_bg"); i.type = Image.Type.Sliced; });
        // Four units smaller than its background both ways, which leaves a border of two.
        Rect(bar, new Vector2(270, 810), new Vector2(256, 18)).gameObject.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite("bar_fill"); i.type = Image.Type.Filled; i.fillAmount = 0.6f;
        });
        for (int i = 0; i < 4; i++)
        {
            // Slots go down from y 480 to 225. A step of 85 against a height of 72 leaves gaps of
            // 13, and the lowest slot ends at 189, above the fire button's top at 175.
            var slot = Rect(root.transform, new Vector2(490, 480 - i * 85), new Vector2(72, 72));
            slot.gameObject.AddComponent<Image>(im => im.sprite = new Sprite("icon_frame"));
            slot.gameObject.AddComponent<Button>();
            Rect(slot, new Vector2(490, 480 - i * 85), new Vector2(48, 48)).gameObject.AddComponent<Image>(im => im.sprite = new Sprite(i % 2 == 0 ? "coconut" : "banana"));
            var dial = Rect(slot, new Vector2(490, 480 - i * 85), new Vector2(72, 72)).gameObject.AddComponent<Image>(im =>
            {
                im.color = new Color(0, 0, 0, 0.55f); im.type = Image.Type.Filled; im.fillMethod = Image.FillMethod.Radial360; im.fillOrigin = 2;
            });
            // The dial component sits on the object of the image it drives and gets that image by
            // reference, so its Update needs no lookup.
            dial.gameObject.AddComponent<BenchDial>(d => { d.dial = dial; d.phase = i; });
        }
        var fire = Rect(root.transform, new Vector2(455, 110), new Vector2(130, 130));
        fire.gameObject.AddComponent<Image>(im => im.sprite = new Sprite("fire_button"));
        fire.gameObject.AddComponent<Button>();
        for (int i = 0; i < 2; i++)
        {
            var b = Rect(root.transform, new Vector2(90 + i * 170, 50), new Vector2(150, 64));
            b.gameObject.AddComponent<Image>(im => { im.sprite = new Sprite("button"); im.type = Image.Type.Sliced; });
            b.gameObject.AddComponent<Button>();
            Rect(b, new Vector2(90 + i * 170, 50), new Vector2(150, 64)).gameObject.AddComponent<Label>(l =>
            {
                l.text = i == 0 ? "Army" : "Upgrades"; l.fontSize = 24; l.bold = true; l.alignment = TextAnchor.MiddleCenter;
            });
        }
        string[] numbers = { "125", "2,480", "37", "980", "14K", "6" };
        for (int i = 0; i < 12; i++)
        {
            // Two rows of six. The position must be set before BenchFloater starts, since that
            // takes it as the base of its movement.
            var n = Rect(root.transform, new Vector2(80 + i % 6 * 80, 500 + i / 6 * 120), new Vector2(110, 40));
            n.gameObject.AddComponent<Label>(l =>
            {
                l.text = numbers[i % numbers.Length]; l.fontSize = 26; l.bold = true; l.alignment = TextAnchor.MiddleCenter;
                l.color = Color.FromRgba(255, 220, 90); l.outlineWidth = 2; l.outlineColor = Color.FromRgba(43, 28, 14);
            });
            n.gameObject.AddComponent<BenchFloater>(f => f.phase = i);
        }
    }

    /// <summary>
    /// Makes an overlay part under the given parent. The centre is in overlay coordinates, not an
    /// offset from the parent, which is why nested parts repeat their parent's centre.
    /// </summary>
    private static RectTransform Rect(Transform parent, Vector2 centre, Vector2 size)
    {
        var rt = new GameObject("Part", parent).rectTransform;
        rt.sizeDelta = size;
        rt.position = new Vector3(centre, 0);
        return rt;
    }
}

/// <summary>Walks a bench zombie down the field and back to the top.</summary>
public sealed class BenchWalker : Component
{
    public float phase;

    protected override void Update()
    {
        var p = transform.position;
        p.Y -= 0.35f * Time.deltaTime;
        // Adding the field's length, rather than setting a fixed top, keeps the overshoot and so
        // the spacing: -2.21 becomes 3.79. Six must stay above the 4.5 between the first and last
        // rows, or wrapped zombies would land among the others.
        if (p.Y < -2.2f) p.Y += 6f;
        transform.position = p;
    }
}

/// <summary>Throws a bench fruit in a spinning arc from the wall up the field, again and again.</summary>
public sealed class BenchFlier : Component
{
    public float phase;

    protected override void Update()
    {
        // The fraction of the current flight, from 0 up to 1, with a flight lasting 1 / 0.7, or
        // about 1.43 seconds. At time 0, phase 10 gives 1.37 % 1 = 0.37, so that fruit begins over
        // a third of the way up.
        float t = (Time.time * 0.7f + phase * 0.137f) % 1f;
        // The phase picks one of five lanes from -2 to 2, and its sine a sideways drift of at most
        // half a unit by the end of the flight.
        float x = -2f + phase % 5 + MathF.Sin(phase) * 0.5f * t;
        transform.position = new Vector3(x, -2.3f + t * 6f, 0);
        transform.rotation = t * 720f;
    }
}

/// <summary>Turns a cooldown dial round.</summary>
public sealed class BenchDial : Component
{
    public Image? dial;
    public float phase;

    protected override void Update()
    {
        // A full sweep takes four seconds, and phases 0 to 3 start at 0, 0.3, 0.6 and 0.9. Without
        // an image there is nothing to turn.
        if (dial is not null) dial.fillAmount = (Time.time * 0.25f + phase * 0.3f) % 1f;
    }
}

/// <summary>Floats a damage number up and fades it, as pooled numbers do.</summary>
public sealed class BenchFloater : Component
{
    public float phase;
    private Vector3 start;

    /// <summary>
    /// Kept once, because Update overwrites the position; adding the rise to the current position
    /// instead would pile up frame after frame.
    /// </summary>
    protected override void Start() => start = transform.position;

    protected override void Update()
    {
        float t = (Time.time + phase * 0.21f) % 1f;
        transform.position = start + new Vector3(0, t * 60f, 0);
        // The half sine swells the number from 1 to 1.3 at mid-rise and back to 1, so the size
        // does not jump when t wraps.
        transform.localScale = Vector3.One * (1f + 0.3f * MathF.Sin(t * MathF.PI));
    }
}
