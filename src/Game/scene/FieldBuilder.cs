using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The camera, the world's three scenery layers, the wall and the canvas of the field's floating UI.</summary>
public sealed record FieldParts(Camera camera, SpriteRenderer background, SpriteRenderer road, SpriteRenderer forground,
    Wall wall, Canvas fieldCanvas);

/// <summary>
/// The play field: the physics layers, the three scenery layers of the world, the wall, the border trigger and the
/// field canvas that carries the floating UI of zombies and tombstones.
/// </summary>
internal static class FieldBuilder
{
    public static FieldParts Build(Scene scene, Camera camera)
    {
        DefineLayers(scene.physics);
        var root = new GameObject("World", scene);
        var center = new Vector3(FieldLayout.CameraPosition.X, FieldLayout.CameraPosition.Y, 50f);
        var background = Layer(root, "Background", center, ScreenInUnits, -30, backdrop: true);
        var road = Layer(root, "Road", center with { Z = 40f }, ScreenInUnits, -20, backdrop: true);
        var forground = Layer(root, "Forground", center with { Z = 1f }, ScreenInUnits, 20, backdrop: false);
        var wall = BuildWall(scene);
        BuildBorder(scene);
        var fieldCanvas = CanvasBuilder.Own(scene, "FieldCanvas", 0);
        return new FieldParts(camera, background, road, forground, wall, fieldCanvas);
    }

    // Bullets meet zombies and tombstones only; zombies meet the wall; the border sees what leaves the field.
    private static void DefineLayers(Physics2D physics)
    {
        var names = physics.layerNames;
        names.Define(FieldLayout.BulletLayer, "Bullet");
        names.Define(FieldLayout.EnemyLayer, "Enemy");
        names.Define(FieldLayout.TombstoneLayer, "Tombstone");
        names.Define(FieldLayout.WallLayer, "Wall");
        names.Define(FieldLayout.BorderLayer, "Border");
        int[] field = [FieldLayout.BulletLayer, FieldLayout.EnemyLayer, FieldLayout.TombstoneLayer, FieldLayout.WallLayer, FieldLayout.BorderLayer];
        foreach (var a in field)
            for (int b = 0; b < LayerNames.Count; b++) physics.SetLayerCollision(a, b, false);
        physics.SetLayerCollision(FieldLayout.BulletLayer, FieldLayout.EnemyLayer, true);
        physics.SetLayerCollision(FieldLayout.BulletLayer, FieldLayout.TombstoneLayer, true);
        physics.SetLayerCollision(FieldLayout.EnemyLayer, FieldLayout.WallLayer, true);
        physics.SetLayerCollision(FieldLayout.BorderLayer, FieldLayout.BulletLayer, true);
        physics.SetLayerCollision(FieldLayout.BorderLayer, FieldLayout.EnemyLayer, true);
    }

    /// <summary>The size of the whole screen in world units, along the picture's own axes once it stands upright.</summary>
    private static Vector2 ScreenInUnits => new(DesignSurface.Width / FieldLayout.PixelsPerUnit, DesignSurface.Height / FieldLayout.PixelsPerUnit);

    private static SpriteRenderer Layer(GameObject root, string name, Vector3 position, Vector2 size, int order, bool backdrop)
    {
        var go = new GameObject(name, root.transform);
        go.transform.localPosition = position;
        go.transform.localRotation = FieldLayout.UprightRotation;
        return go.AddComponent<SpriteRenderer>(r =>
        {
            r.size = size;
            r.sortingOrder = order;
            r.backdrop = backdrop;
        });
    }

    private static Wall BuildWall(Scene scene)
    {
        var wall = new GameObject(FieldLayout.WallName, scene) { layer = FieldLayout.WallLayer };
        // The collider's face is at the wall's x; its body lies behind it, toward the apes.
        wall.transform.localPosition = new Vector3(FieldLayout.WallX - FieldLayout.WallThickness / 2f, FieldLayout.CameraPosition.Y, 2f);
        wall.AddComponent<BoxCollider2D>(c => c.size = new Vector2(FieldLayout.WallThickness, ScreenInUnits.X));
        var look = new GameObject("Look", wall.transform);
        look.transform.localRotation = FieldLayout.UprightRotation;
        look.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = new Sprite("wall");
            r.size = new Vector2(ScreenInUnits.X, 72f / FieldLayout.PixelsPerUnit);
            r.sortingOrder = 5;
        });
        return wall.AddComponent<Wall>();
    }

    private static void BuildBorder(Scene scene)
    {
        var border = new GameObject("Border", scene) { layer = FieldLayout.BorderLayer };
        border.transform.localPosition = new Vector3(FieldLayout.BorderCenter, 0f);
        border.AddComponent<BoxCollider2D>(c =>
        {
            c.isTrigger = true;
            c.size = FieldLayout.BorderSize;
        });
        border.AddComponent<Border>();
    }
}
