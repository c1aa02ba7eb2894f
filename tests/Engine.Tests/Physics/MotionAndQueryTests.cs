/*
 * Checks how bodies move, how collider bounds are worked out, what point and box queries find, and
 * how layer names map to numbers. The motion tests step a headless host and compare world
 * positions with velocity times elapsed time. The bounds and query tests read their answers
 * straight after placing objects, without a step in between.
 */
using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Engine.Tests.Physics;

public class MotionAndQueryTests
{
    [Fact]
    public void VelocityMovesOnlyOnFixedSteps()
    {
        using var host = new HeadlessHost();
        var go = Bodies.Box(host.scene, "zombie", 0, 0, body: true, velocity: new Vector2(0, -0.4f));

        // Time left over is carried on: two frames of 0.01 s make one fixed step of 0.02 s, which
        // moves the body by -0.4 × 0.02 = -0.008.
        host.Step(0.01f); // half a fixed step: nothing yet
        Assert.Equal(0f, go.transform.position.Y);
        host.Step(0.01f);
        Assert.Equal(-0.008f, go.transform.position.Y, 5);
        host.StepFrames(49, 0.02f); // one second in all
        Assert.Equal(-0.4f, go.transform.position.Y, 4);
    }

    [Fact]
    public void NothingMovesAtTimeScaleZero()
    {
        using var host = new HeadlessHost();
        var go = Bodies.Box(host.scene, "zombie", 0, 0, body: true, velocity: new Vector2(1, 0));
        host.scene.time.timeScale = 0f;
        host.StepFrames(30);
        Assert.Equal(0f, go.transform.position.X);
    }

    /// <summary>
    /// A body that moves covers 1 × 0.02 = 0.02 in the one step. A static body ignores its
    /// velocity, and a dynamic one stays put while simulated is off.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyType2D.Static, false, 1f, 0f)]
    [InlineData(RigidbodyType2D.Kinematic, false, 1f, 0.02f)]
    [InlineData(RigidbodyType2D.Dynamic, false, 1f, 0.02f)]
    [InlineData(RigidbodyType2D.Dynamic, true, 1f, 0f)]
    public void BodyKindsAndSimulationSwitch(RigidbodyType2D kind, bool notSimulated, float speed, float expectedX)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("b", host.scene);
        go.AddComponent<Rigidbody2D>(b => { b.bodyType = kind; b.simulated = !notSimulated; b.velocity = new Vector2(speed, 0); });
        host.Step(0.02f);
        Assert.Equal(expectedX, go.transform.position.X, 5);
    }

    [Fact]
    public void BodyUnderAMovedParentMovesInWorldUnits()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("field", host.scene);
        parent.transform.localScale = new Vector3(2, 2, 1);
        parent.transform.localPosition = new Vector3(10, 0, 0);
        var child = new GameObject("zombie", parent.transform);
        child.AddComponent<Rigidbody2D>(b => b.velocity = new Vector2(1, 0));
        host.StepFrames(5, 0.02f);
        // 0.1 s at speed 1 is 0.1 world units from x = 10. Adding the velocity to the local
        // position instead would be doubled by the parent's scale and give 10.2.
        Assert.Equal(10.1f, child.transform.position.X, 4);
    }

    [Fact]
    public void ColliderBoundsFollowScaleOffsetAndRotation()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("box", host.scene);
        go.transform.localPosition = new Vector3(5, 5, 0);
        go.transform.localScale = new Vector3(2, 1, 1);
        var box = go.AddComponent<BoxCollider2D>(c => { c.size = new Vector2(1, 2); c.offset = new Vector2(1, 0); });

        // The offset is scaled too: 5 + 1 × 2 = 7. The size (1, 2) times the scale (2, 1) gives a
        // 2 by 2 box, so the extents are 1 and 1.
        Assert.Equal(new Vector2(7, 5), box.bounds.center);
        Assert.Equal(new Vector2(1, 1), box.bounds.extents);

        go.transform.localRotation = 90f; // the 2 × 2 box turned a quarter: same bounds, offset turned to +y
        Assert.Equal(5f, box.bounds.center.X, 4);
        Assert.Equal(7f, box.bounds.center.Y, 4);
        Assert.Equal(1f, box.bounds.extents.X, 4);
    }

    [Fact]
    public void OverlapPointFindsTheTopmostLiveColliderInTheMask()
    {
        using var host = new HeadlessHost();
        var back = Bodies.Box(host.scene, "back", 0, 0, size: 4f);
        var front = Bodies.Box(host.scene, "front", 0.5f, 0, trigger: true, layer: 5);
        // The smaller z puts front on top of back where they overlap, at x from 0 to 1.
        front.transform.localPosition = new Vector3(0.5f, 0, -1);
        var physics = host.scene.physics;

        Assert.Same(front, physics.OverlapPoint(new Vector2(0.5f, 0.2f))!.gameObject);
        // The mask leaves out layer 5, where front is, so the query falls through to back.
        Assert.Same(back, physics.OverlapPoint(new Vector2(0.5f, 0.2f), ~(1 << 5))!.gameObject);
        Assert.Same(back, physics.OverlapPoint(new Vector2(-1.5f, 0))!.gameObject);
        Assert.Null(physics.OverlapPoint(new Vector2(3, 0)));

        front.SetActive(false);
        Assert.Same(back, physics.OverlapPoint(new Vector2(0.5f, 0.2f))!.gameObject);

        var hits = new List<Collider2D>();
        front.SetActive(true);
        Assert.Equal(2, physics.OverlapPointAll(new Vector2(0.5f, 0), hits));
        hits.Clear();
        // Back ends at x = 2. Read as a full size, the query box spans x = 2 to 4, so a shared
        // edge already counts as an overlap.
        Assert.Equal(1, physics.OverlapBoxAll(new Vector2(3, 0), new Vector2(2, 2), hits));
    }

    [Fact]
    public void LayerNamesMapBothWays()
    {
        var names = new LayerNames();
        names.Define(8, "Bullet");
        names.Define(9, "Zombie");
        Assert.Equal(8, names.NameToLayer("Bullet"));
        Assert.Equal("Zombie", names.LayerToName(9));
        Assert.Equal(-1, names.NameToLayer("Nope"));
        // An unknown name adds no bit to the mask: 256 + 512 = 768.
        Assert.Equal((1 << 8) | (1 << 9), names.GetMask("Bullet", "Zombie", "Nope"));
        // Moving the name to layer 10 leaves layer 8 unnamed, which reads back as an empty string,
        // not null.
        names.Define(10, "Bullet"); // a name lives on one layer only
        Assert.Equal("", names.LayerToName(8));
        // A mask is an int with 32 bits, so 31 is the highest layer it can hold and 32 is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => names.Define(32, "x"));
    }
}
