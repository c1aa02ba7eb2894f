using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The pooled floating damage number: a bold label that rises and fades.</summary>
public static class DamageCountTemplate
{
    public static FrameAnimatorController Clip()
    {
        var clip = new FrameAnimatorController { defaultState = "Float" };
        clip.states.Add(new FrameState
        {
            name = "Float", length = 0.8f,
            motion =
            {
                // In world units: the numbers float in a holder scaled to them.
                new FrameMotionKey { time = 0, y = 0, scale = 0.7f },
                new FrameMotionKey { time = 0.2f, y = 0.8f, scale = 1.15f },
                new FrameMotionKey { time = 1, y = 2.3f, scale = 1f, alpha = 0 },
            },
        });
        return clip;
    }

    public static Template Create()
    {
        var clip = Clip();
        return new Template(ObjectPool.DamageCountPool, scene =>
        {
            var go = new GameObject(ObjectPool.DamageCountPool, scene, rect: true);
            go.SetActive(false);
            go.rectTransform.sizeDelta = new Vector2(240, 60);
            go.AddComponent<FrameAnimator>(a => { a.controller = clip; a.applyMotion = true; });
            var text = new GameObject("Count", go.transform);
            text.rectTransform.sizeDelta = new Vector2(240, 60);
            // The float moves the number; the sideways spread shifts its label, so the float never undoes it. In the
            // label's frame the spread is in design pixels, which keeps numbers that show together apart.
            go.AddComponent<DamageCountAnim>(d => d.rectTransform = text.rectTransform);
            text.AddComponent<Label>(l =>
            {
                l.fontSize = 44;
                l.bold = true;
                l.alignment = TextAnchor.MiddleCenter;
                l.outlineColor = Color.FromRgba(43, 28, 14);
                l.outlineWidth = 3;
                l.raycastTarget = false;
            });
            return go;
        });
    }
}
