/*
 * Makes the template for the "Hitmarker" pool, which PoolBuilder.DefinePools adds fourth: Create
 * wraps the clip from Clip in a factory that builds one marker per call.
 */
using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The pooled flash where a fruit lands: a short star-burst clip.</summary>
public static class HitmarkerTemplate
{
    public static FrameAnimatorController Clip()
    {
        // The default state must match the name of the state added below.
        var clip = new FrameAnimatorController { defaultState = "Hit" };
        clip.states.Add(new FrameState
        {
            name = "Hit", length = 0.3f, frames = { "hitmarker_0", "hitmarker_1", "hitmarker_2" },
            motion = { new FrameMotionKey { time = 0, scale = 0.6f }, new FrameMotionKey { time = 1, scale = 1.2f, alpha = 0 } },
        });
        return clip;
    }

    public static Template Create()
    {
        // Built once outside the factory, so all markers from this template share one clip;
        // changing it at run time would affect them all.
        var clip = Clip();
        return new Template("Hitmarker", scene =>
        {
            var go = new GameObject("Hitmarker", scene);
            // Switched off before its components are added, so a new marker starts out inactive.
            go.SetActive(false);
            go.AddComponent<SpriteRenderer>(r => { r.size = new Vector2(0.8f, 0.8f); r.sortingOrder = FieldLayout.ApeSortingOrder + 2; });
            go.AddComponent<FrameAnimator>(a => a.controller = clip);
            go.AddComponent<Hitmarker>();
            return go;
        });
    }
}
