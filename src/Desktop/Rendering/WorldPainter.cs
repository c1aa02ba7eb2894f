using System.Numerics;
using BananaBastion.Desktop.Art;
using BananaBastion.Desktop.Canvas;
using BananaBastion.Engine;

namespace BananaBastion.Desktop.Rendering;

/// <summary>
/// Draws the world items of a render list through the main camera: sprites (or the frame an animator on the same
/// object shows, faded and scaled by its motion keys), posed rig parts and live particles.
/// </summary>
public sealed class WorldPainter
{
    /// <summary>
    /// Picture pixels per world unit for rig parts: the game's camera shows 60 design pixels per unit, so parts
    /// come out at the size they were drawn at.
    /// </summary>
    public const float PixelsPerUnit = 60f;

    private readonly AtlasQuads quads;
    private readonly SpriteLookup sprites;
    private readonly AtlasSprite softDot;

    public WorldPainter(AtlasQuads quads, SpriteLookup sprites)
    {
        this.quads = quads;
        this.sprites = sprites;
        softDot = sprites.pictures["soft_dot"];
    }

    public void Draw(in WorldDrawItem item, in Matrix3x2 worldToScreen, EngineLog log)
    {
        switch (item.renderer)
        {
            case SpriteRenderer s: DrawSprite(s, item.localToWorld * worldToScreen, log); break;
            case SkeletonAnimation rig: DrawRig(rig, worldToScreen, log); break;
            case ParticleSystem particles: DrawParticles(particles, worldToScreen, log); break;
        }
    }

    private void DrawSprite(SpriteRenderer renderer, in Matrix3x2 toScreen, EngineLog log)
    {
        var color = renderer.color;
        var animator = renderer.GetComponent<FrameAnimator>();
        bool found = animator is { enabled: true, currentSprite.Length: > 0 }
            ? sprites.TryGet(animator.currentSprite, log, out var picture)
            : sprites.TryGet(renderer.sprite, log, out picture);
        if (!found) return;
        var size = renderer.size;
        if (animator is { enabled: true })
        {
            color = color.WithAlpha(color.a * animator.motionAlpha);
            // An animator that moves its transform has scaled it already; otherwise its scale keys are ours to draw.
            if (!animator.applyMotion) size *= animator.motionScale;
        }
        var local = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        var uv = new Rect(renderer.flipX ? 1 : 0, renderer.flipY ? 1 : 0, renderer.flipX ? -1 : 1, renderer.flipY ? -1 : 1);
        quads.Quad(picture, local, uv, toScreen, CanvasColor.Premultiply(color));
    }

    private void DrawRig(SkeletonAnimation rig, in Matrix3x2 worldToScreen, EngineLog log)
    {
        var poses = rig.GetPartPoses();
        for (int i = 0; i < poses.Length; i++)
        {
            ref readonly var part = ref poses[i];
            if (!part.visible || part.color.a <= 0f || !sprites.TryGet(part.sprite, log, out var picture)) continue;
            float w = picture.width / PixelsPerUnit, h = picture.height / PixelsPerUnit;
            var local = new Rect(-picture.pivot.X * w, -picture.pivot.Y * h, w, h);
            quads.Quad(picture, local, part.world * worldToScreen, CanvasColor.Premultiply(part.color));
        }
    }

    private void DrawParticles(ParticleSystem system, in Matrix3x2 worldToScreen, EngineLog log)
    {
        var live = system.particlesAlive;
        for (int i = 0; i < live.Length; i++)
        {
            ref readonly var p = ref live[i];
            if (p.color.a <= 0f || p.size <= 0f) continue;
            var color = system.fadeOut && p.startLifetime > 0f ? p.color.WithAlpha(p.color.a * p.remainingLifetime / p.startLifetime) : p.color;
            var picture = sprites.TryGet(p.sprite, log, out var named) ? named : softDot;
            // The particle's size is its longer side; the picture keeps its proportions.
            float longer = MathF.Max(picture.width, picture.height);
            float w = p.size * picture.width / longer, h = p.size * picture.height / longer;
            var toScreen = Matrix3x2.CreateTranslation(p.position.X, p.position.Y) * worldToScreen;
            quads.Quad(picture, new Rect(-w * 0.5f, -h * 0.5f, w, h), toScreen, CanvasColor.Premultiply(color));
        }
    }
}
