using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The tombstone of the "Tombstone" pool: a solid target on its own layer with a health bar above it.</summary>
internal static class TombstoneTemplate
{
    public static readonly Vector2 Box = new(1.3f, 1.1f);

    public static Template Build(GameWorld world) =>
        new("Tombstone", scene =>
        {
            var root = new GameObject("Tombstone", scene) { layer = FieldLayout.TombstoneLayer };
            var collider = root.AddComponent<BoxCollider2D>(c => { c.size = Box; c.offset = new Vector2(0f, FieldLayout.AimOffsetY); });
            var look = new GameObject("Look", root.transform);
            look.transform.localRotation = FieldLayout.UprightRotation;
            look.transform.localScale = new Vector3(1.4f, 1.4f, 1f);
            look.transform.localPosition = new Vector3(0f, FieldLayout.AimOffsetY, 0f);
            var skeleton = look.AddComponent<SkeletonAnimation>();
            var anchor = new GameObject("InfoCanvas", root.transform);
            anchor.transform.localPosition = new Vector3(1.6f, FieldLayout.AimOffsetY, 0f);
            var info = anchor.AddComponent<WorldUIAnchor>(a =>
            {
                a.fieldCanvas = world.fieldCanvas.rectTransform;
                a.uiTemplate = EnemyTemplate.HealthBar(world, "TombstoneInfo", 110f);
            });
            var dc = root.AddComponent<DamageCount>();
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
