/*
 * Supplies the skeleton tests with one small rig and a ready host to play it on. Load parses the
 * JSON into a new asset on each call, and Skeleton puts such an asset on a SkeletonAnimation and
 * records its events and completions as text. Tests assert exact times, positions and log entries,
 * so the numbers in the JSON are part of their expectations.
 */
using BananaBastion.Engine;

namespace BananaBastion.Engine.Tests.Animation;

/// <summary>A small zombie rig in content JSON: a body with an arm, a one-second spawn and a looping walk.</summary>
internal static class RigFixture
{
    /// <summary>
    /// At rest the hand lies at x = 1 + 0.5 = 1.5. The parts are listed against their order values,
    /// so a test can tell sorting from file order.
    /// </summary>
    public const string Json = """
    {
        "bones": [
            { "name": "root" },
            { "name": "arm", "parent": "root", "x": 1, "y": 0 }
        ],
        "parts": [
            { "name": "hand", "sprite": "zombie_hand", "bone": "arm", "x": 0.5, "order": 2 },
            { "name": "body", "sprite": "zombie_body", "bone": "root", "order": 1, "color": "#FF0000" }
        ],
        "animations": [
            { "name": "Spawn", "duration": 1.0,
              "bones": [ { "bone": "root", "translate": [ { "time": 0, "x": 0, "y": -2 }, { "time": 1, "x": 0, "y": 0 } ] } ],
              "events": [ { "time": 0.9, "name": "addInList" } ] },
            { "name": "Walk", "duration": 0.5,
              "bones": [ { "bone": "arm", "rotate": [ { "time": 0, "value": 0 }, { "time": 0.5, "value": 90 } ] } ],
              "parts": [ { "part": "hand", "visible": [ { "time": 0, "value": true }, { "time": 0.25, "value": false } ] } ],
              "events": [ { "time": 0, "name": "step" }, { "time": 0.25, "name": "addInList" } ] },
            { "name": "Blink", "duration": 1.0,
              "parts": [ { "part": "body", "color": [ { "time": 0, "color": "#FFFFFF", "curve": "stepped" }, { "time": 0.5, "color": "#000000" } ] } ] }
        ]
    }
    """;

    public static RigAsset Load()
    {
        var rig = JsonText.ReadStrict<RigAsset>(Json);
        rig.SetName("rig_1_Zombie");
        return rig;
    }

    /// <summary>
    /// Log entries read "name@animation", or "complete@animation" at the end of a pass, in the
    /// order they are raised. The caller must dispose the host.
    /// </summary>
    public static (HeadlessHost host, SkeletonAnimation skeleton, List<string> log) Skeleton()
    {
        var host = new HeadlessHost();
        var go = new GameObject("zombie", host.scene);
        var skeleton = go.AddComponent<SkeletonAnimation>(s => s.rig = Load());
        var log = new List<string>();
        skeleton.state.Event += (e, name) => log.Add($"{name}@{e.animationName}");
        skeleton.state.Complete += e => log.Add($"complete@{e.animationName}");
        return (host, skeleton, log);
    }
}
