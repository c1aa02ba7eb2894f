using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// What zombies and bosses share: the walking body on the enemy layer, the turned look, the damage counter and the
/// info anchor whose screen twin carries the damage numbers (and, for bosses, the health bar and number).
/// </summary>
internal static class EnemyTemplate
{
    /// <summary>
    /// The body's collider from the belly up: depth along the walk, width across the lane. Fruit comes up the field
    /// from the wall, so it meets the box's lower edge; starting the box at the belly puts the hit there, on the body.
    /// </summary>
    public static readonly Vector2 ZombieBox = new(1.5f, 0.9f);
    public static readonly Vector2 BossBox = new(2.4f, 1.6f);

    /// <summary>
    /// How far a zombie's feet stand below the object's point, so that the point (where fruit is aimed and lands) is
    /// on the belly. Bosses give their own in their type's <c>offsetSprite</c>.
    /// </summary>
    public const float FeetBelowPoint = 0.9f;

    public static Template Build(GameWorld world, string name, Vector2 box, Template info, Vector3 infoPosition) =>
        new(name, scene =>
        {
            var root = new GameObject(name, scene) { layer = FieldLayout.EnemyLayer };
            root.AddComponent<Rigidbody2D>(b => b.bodyType = RigidbodyType2D.Kinematic);
            var collider = root.AddComponent<BoxCollider2D>(c =>
            {
                c.size = box;
                c.offset = new Vector2(box.X * 0.5f, FieldLayout.AimOffsetY);
            });

            var look = new GameObject("Look", root.transform);
            look.transform.localRotation = FieldLayout.UprightRotation;
            look.transform.localPosition = new Vector3(-FeetBelowPoint, FieldLayout.AimOffsetY, 0f);
            var skeleton = look.AddComponent<SkeletonAnimation>(s => s.timeScale = 1f);
            // A pooled zombie wears the rig of each type it is given; its pose fits the biggest from the start.
            skeleton.Reserve(Rigs(world));

            var anchor = new GameObject("InfoCanvas", root.transform);
            anchor.transform.localPosition = infoPosition + new Vector3(0f, FieldLayout.AimOffsetY, 0f);
            anchor.AddComponent<WorldUIAnchor>(a =>
            {
                a.fieldCanvas = world.fieldCanvas.rectTransform;
                a.uiTemplate = info;
            });

            var dc = DamageNumbers(world, root);
            var events = world.events;
            root.AddComponent<Enemy>(e =>
            {
                e.anim = skeleton;
                e.bc = collider;
                e.infoCanvas = anchor;
                e.dc = dc;
                e.zombieHurt = events.zombieHurt;
                e.hitAudio = events.hitAudio;
                e.CountEnemys = events.countEnemys;
                e.tutorialActivatAutofireButton = events.tutorialActivatAutofireButton;
                e.gameEventManager = world.gameEventManager;
                e.statisticManager = world.statisticManager;
            });
            return root;
        });

    /// <summary>The damage numbers a target shows as it is hit, kept inside the road and few at a time.</summary>
    internal static DamageCount DamageNumbers(GameWorld world, GameObject target) =>
        target.AddComponent<DamageCount>(d =>
        {
            d.maxLive = world.content.damageNumbers.maxPerTarget;
            d.area = world.content.damageNumbers.area.rect;
        });

    private static IEnumerable<RigAsset?> Rigs(GameWorld world)
    {
        foreach (var type in world.content.enemyTypes) yield return type.skeleton;
    }

    /// <summary>A screen holder for damage numbers only.</summary>
    public static Template NumbersOnly(string name) =>
        new(name, scene =>
        {
            var root = new GameObject(name, scene, rect: true);
            NumbersHolder(root);
            return root;
        });

    /// <summary>
    /// Where damage numbers float: scaled to world units, so that a number's own small scale (a size in world units)
    /// reads at the intended size on the screen twin.
    /// </summary>
    private static void NumbersHolder(GameObject twin)
    {
        var holder = new GameObject(DamageCount.NumbersHolder, twin.transform);
        holder.transform.localScale = new Vector3(FieldLayout.PixelsPerUnit, FieldLayout.PixelsPerUnit, 1f);
    }

    /// <summary>A screen holder with a health bar and the health number written on it, as wide as the target asks.</summary>
    public static Template HealthBar(GameWorld world, string name, float width) =>
        world.content.screens.Layout("healthbar").TemplateWith(root =>
        {
            root.name = name;
            var bar = root.Child("HealthBar").rectTransform;
            bar.sizeDelta = new Vector2(width, bar.sizeDelta.Y);
            var number = root.Child("Health").rectTransform;
            number.sizeDelta = new Vector2(width, number.sizeDelta.Y);
            NumbersHolder(root);
        });
}
