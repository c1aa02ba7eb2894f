using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>
/// An orthographic camera looking at the world from its transform's position, mapping the world onto the
/// 540 × 960 design surface. A positive <see cref="rotation"/> turns the camera counter-clockwise, so the world
/// appears turned clockwise: at −90° world +x points up the screen.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize = 5f;
    public Color backgroundColor = new(0.19f, 0.30f, 0.47f);
    /// <summary>
    /// Renderers of one sorting order draw farther along this axis first. The default is depth (z); a 2D field can
    /// sort along the ground instead, so what stands nearer the viewer's side is drawn in front.
    /// </summary>
    public Vector3 transparencySortAxis = Vector3.UnitZ;

    /// <summary>The camera's turn in degrees (its transform's world rotation).</summary>
    public float rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    /// <summary>The main camera of the active scene; tests with several scenes use <c>scene.mainCamera</c>.</summary>
    public static Camera? main => Scene.active?.mainCamera;

    /// <summary>Design pixels per world unit.</summary>
    public float pixelsPerUnit => DesignSurface.Height / (2f * orthographicSize);

    protected internal override void OnEnable() => scene.ui.cameras.Add(this);
    protected internal override void OnDisable() => scene.ui.cameras.Remove(this);

    /// <summary>From world space to design-surface pixels.</summary>
    public Matrix3x2 worldToScreenMatrix
    {
        get
        {
            var p = transform.position;
            return Matrix3x2.CreateTranslation(-p.X, -p.Y)
                * Matrix3x2.CreateRotation(-rotation * MathF.PI / 180f)
                * Matrix3x2.CreateScale(pixelsPerUnit)
                * Matrix3x2.CreateTranslation(DesignSurface.center);
        }
    }

    /// <summary>A world point on the design surface; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var s = Vector2.Transform(new Vector2(world.X, world.Y), worldToScreenMatrix);
        return new Vector3(s, world.Z - transform.position.Z);
    }

    /// <summary>A design-surface point in the world; z is added to the camera's depth.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Matrix3x2.Invert(worldToScreenMatrix, out var inverse);
        var w = Vector2.Transform(new Vector2(screen.X, screen.Y), inverse);
        return new Vector3(w, transform.position.Z + screen.Z);
    }

    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        var s = WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var w = ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>The world rectangle around everything the camera sees.</summary>
    public Rect viewBounds
    {
        get
        {
            Matrix3x2.Invert(worldToScreenMatrix, out var inverse);
            return RectTransform.BoundsOf(DesignSurface.rect, inverse);
        }
    }
}
