using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The tombstone of the "Tombstone" pool: a solid target on its own layer. It stands just under the HUD, so the stone
/// is set a little below its point and its health bar lies at its foot, on the field, where nothing covers it.
/// </summary>
internal static class TombstoneTemplate
{
    public static readonly Vector2 Box = new(1.3f, 1.1f);
    /// <summary>How far the stone's foot stands below the tombstone's point; the point stays on the stone.</summary>
    public const float FootBelowPoint = 0.6f;
    /// <summary>The bar's place below the point, clear of the stone's foot and its mound.</summary>
    public const float BarBelowPoint = 1.3f;

    public static Template Build(GameWorld world) =>
        new("Tombstone", scene =>
        {
            var root = new GameObject("Tombstone", scene) { layer = FieldLayout.TombstoneLayer };
            var collider = root.AddComponent<BoxCollider2D>(c => { c.size = Box; c.offset = new Vector2(Box.X * 0.2f, FieldLayout.AimOffsetY); });
            var look = new GameObject("Look", root.transform);
            look.transform.localRotation = FieldLayout.UprightRotation;
            look.transform.localScale = new Vector3(1.2f, 1.2f, 1f);
            look.transform.localPosition = new Vector3(-FootBelowPoint, FieldLayout.AimOffsetY, 0f);
            var skeleton = look.AddComponent<SkeletonAnimation>();
            var anchor = new GameObject("InfoCanvas", root.transform);
            anchor.transform.localPosition = new Vector3(-BarBelowPoint, FieldLayout.AimOffsetY, 0f);
            var info = anchor.AddComponent<WorldUIAnchor>(a =>
            {
                a.fieldCanvas = world.fieldCanvas.rectTransform;
                a.uiTemplate = EnemyTemplate.HealthBar(world, "TombstoneInfo", 120f);
            });
            var dc = EnemyTemplate.DamageNumbers(world, root);
            var events = world.events;
            root.AddComponent<Tombstone>(t =>
            {
                t.anim = skeleton;
                t.bc = collider;
                t.info = info;
                t.dc = dc;
                t.statisticManager = world.statisticManager;
                t.hitAudio = events.tombstoneHitAudio;
                t.deadAudio = events.tombstoneDeadAudio;
                t.spawnAudio = events.tombstoneSpawnAudio;
            });
            return root;
        });
}
