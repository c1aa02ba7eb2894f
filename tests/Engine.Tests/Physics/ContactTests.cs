/*
 * Checks when the physics step reports touches between colliders, to whom and how often. Each test
 * places overlapping or moving boxes with Bodies.Box, steps the headless host and compares the
 * entries left by the ContactRecorder on each object. Solid contacts give one "collision" entry
 * per touch; triggers give an "enter" and later an "exit". The tests go on stepping after the
 * event of interest, so that a repeated report would show up in the log.
 */
using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// At this step a velocity of 50 moves a box one unit per step.
    /// </summary>
    private const float Step = 0.02f;

    [Fact]
    public void SolidContactIsReportedOncePerTouchToBothSides()
    {
        using var host = new HeadlessHost();
        var bullet = Bodies.Box(host.scene, "bullet", 0, 0, body: true, velocity: new Vector2(50, 0));
        var zombie = Bodies.Box(host.scene, "zombie", 3, 0);

        // The bullet goes from x = 0 to 10. The unit boxes meet while its centre is between 2 and
        // 4, which takes in several steps but must give a single report.
        host.StepFrames(10, Step); // passes through the zombie over several steps
        Assert.Equal(1, bullet.Log().Count("collision:zombie"));
        Assert.Equal(1, zombie.Log().Count("collision:bullet"));

        // Separated, then back: a new touch.
        bullet.GetComponent<Rigidbody2D>()!.velocity = new Vector2(-50, 0);
        host.StepFrames(10, Step);
        Assert.Equal(2, zombie.Log().Count("collision:bullet"));
        Assert.DoesNotContain(zombie.Log().log, e => e.StartsWith("exit", StringComparison.Ordinal) || e.StartsWith("enter", StringComparison.Ordinal));
    }

    [Fact]
    public void CollisionReportsTheOtherSideAndBothBodies()
    {
        using var host = new HeadlessHost();
        var bullet = Bodies.Box(host.scene, "bullet", 0, 0, body: true);
        var zombie = Bodies.Box(host.scene, "zombie", 0.5f, 0);
        Collision2D? seen = null;
        Collider2D? own = null, other = null;
        // Seen from the object that gets the callback, collider is the other side and
        // otherCollider is its own.
        zombie.Log().onCollision = c => { seen = c; own = c.otherCollider; other = c.collider; };

        host.Step(Step);

        Assert.NotNull(seen);
        Assert.Same(bullet.GetComponent<BoxCollider2D>(), other);
        Assert.Same(zombie.GetComponent<BoxCollider2D>(), own);
    }

    [Fact]
    public void TriggerEntersOnceAndExitsOnceWhenTheyPart()
    {
        using var host = new HeadlessHost();
        // Half a unit per step. The border spans x = 1 to 3, so the bullet overlaps it while its
        // centre is between 0.5 and 3.5 and is well clear at the end.
        var bullet = Bodies.Box(host.scene, "bullet", 0, 0, body: true, velocity: new Vector2(25, 0));
        var border = Bodies.Box(host.scene, "border", 2, 0, trigger: true, size: 2f);

        host.StepFrames(20, Step); // 10 units: in, through, out

        Assert.Equal(new[] { "enter:bullet", "exit:bullet" }, border.Log().log);
        Assert.Equal(new[] { "enter:border", "exit:border" }, bullet.Log().log);
    }

    /// <summary>
    /// Three ways to end a contact without either object moving apart.
    /// </summary>
    public enum SwitchOff { Deactivate, Destroy, DisableCollider }

    [Theory]
    [InlineData(SwitchOff.Deactivate)]
    [InlineData(SwitchOff.Destroy)]
    [InlineData(SwitchOff.DisableCollider)]
    public void TriggerExitsOnceWhenOneSideIsSwitchedOff(SwitchOff how)
    {
        using var host = new HeadlessHost();
        var bullet = Bodies.Box(host.scene, "bullet", 0, 0, body: true);
        var border = Bodies.Box(host.scene, "border", 0, 0, trigger: true, size: 4f);
        host.Step(Step);
        Assert.Equal(new[] { "enter:bullet" }, border.Log().log);

        switch (how)
        {
            case SwitchOff.Deactivate: bullet.SetActive(false); break;
            case SwitchOff.Destroy: host.scene.Destroy(bullet); break;
            case SwitchOff.DisableCollider: bullet.GetComponent<BoxCollider2D>()!.enabled = false; break;
        }
        host.StepFrames(5, Step);

        // The exit still carries the bullet's name, even when the bullet was destroyed, and the
        // contact is gone from the physics world.
        Assert.Equal(new[] { "enter:bullet", "exit:bullet" }, border.Log().log);
        Assert.Equal(0, host.scene.physics.contactCount);
    }

    /// <summary>
    /// Nothing moves here: the overlap lasts throughout, and only the change of activity ends the
    /// first touch and begins a second.
    /// </summary>
    [Fact]
    public void ReactivatedObjectTouchesAgain()
    {
        using var host = new HeadlessHost();
        var bullet = Bodies.Box(host.scene, "bullet", 0, 0, body: true);
        var border = Bodies.Box(host.scene, "border", 0, 0, trigger: true);
        host.Step(Step);
        bullet.SetActive(false);
        host.Step(Step);
        bullet.SetActive(true);
        host.Step(Step);

        Assert.Equal(new[] { "enter:bullet", "exit:bullet", "enter:bullet" }, border.Log().log);
    }

    [Fact]
    public void ColliderTurningIntoATriggerStopsBeingSolid()
    {
        using var host = new HeadlessHost();
        var wall = Bodies.Box(host.scene, "wall", 0, 0);
        var zombie = Bodies.Box(host.scene, "zombie", 0.5f, 0, body: true);
        host.Step(Step);
        zombie.GetComponent<BoxCollider2D>()!.isTrigger = true; // the corpse
        host.StepFrames(3, Step);

        // The change of kind ends the solid contact and opens a trigger one, so the overlap is
        // reported anew as an enter. The recorder has no callback for the end of a solid contact,
        // so none is logged between them.
        Assert.Equal(new[] { "collision:zombie", "enter:zombie" }, wall.Log().log);
    }

    /// <summary>
    /// The boxes overlap by 0.8, and one is a trigger, but with no body on either side the pair
    /// stays silent.
    /// </summary>
    [Fact]
    public void PairsWithoutABodyNeverReport()
    {
        using var host = new HeadlessHost();
        var a = Bodies.Box(host.scene, "a", 0, 0);
        var b = Bodies.Box(host.scene, "b", 0.2f, 0, trigger: true);
        host.StepFrames(3, Step);
        Assert.Empty(a.Log().log);
        Assert.Empty(b.Log().log);
    }

    /// <summary>
    /// The collider sits on the child and the body on the parent, and both objects hear of the
    /// touch. The wall is told the collider's object, hitbox, not the body's.
    /// </summary>
    [Fact]
    public void ChildColliderReportsToItsObjectAndToTheBodysObject()
    {
        using var host = new HeadlessHost();
        var zombie = new GameObject("zombie", host.scene);
        zombie.AddComponent<Rigidbody2D>();
        var zombieLog = zombie.AddComponent<ContactRecorder>();
        var hitbox = new GameObject("hitbox", zombie.transform);
        hitbox.AddComponent<BoxCollider2D>();
        var hitboxLog = hitbox.AddComponent<ContactRecorder>();
        var wall = Bodies.Box(host.scene, "wall", 0.5f, 0);

        host.Step(Step);

        Assert.Equal(new[] { "collision:wall" }, hitboxLog.log);
        Assert.Equal(new[] { "collision:wall" }, zombieLog.log);
        Assert.Equal(new[] { "collision:hitbox" }, wall.Log().log);
    }

    [Fact]
    public void LayerMatrixKeepsIgnoredLayersApart()
    {
        using var host = new HeadlessHost();
        var physics = host.scene.physics;
        physics.layerNames.Define(8, "Bullet");
        physics.layerNames.Define(9, "Zombie");
        int bulletLayer = physics.layerNames.NameToLayer("Bullet");
        // Turns off contacts within layer 8 only; layer 8 against layer 9 stays on.
        physics.SetLayerCollision(bulletLayer, bulletLayer, false);

        // All three boxes overlap one another. The pair a and b is ignored, so each of them
        // reports only z, and z, without a body of its own, gets one entry from each.
        var a = Bodies.Box(host.scene, "a", 0, 0, body: true, layer: 8);
        var b = Bodies.Box(host.scene, "b", 0.3f, 0, body: true, layer: 8);
        var z = Bodies.Box(host.scene, "z", -0.3f, 0, layer: 9);
        host.Step(Step);

        Assert.True(physics.GetIgnoreLayerCollision(8, 8));
        Assert.False(physics.GetIgnoreLayerCollision(8, 9));
        Assert.Equal(new[] { "collision:z" }, a.Log().log);
        Assert.Equal(new[] { "collision:z" }, b.Log().log);
        Assert.Equal(2, z.Log().log.Count);
    }

    [Fact]
    public void CallbackThatDestroysOrDeactivatesOthersDoesNotBreakTheStep()
    {
        using var host = new HeadlessHost();
        var bullet = Bodies.Box(host.scene, "bullet", 0, 0, body: true);
        var z1 = Bodies.Box(host.scene, "z1", 0.2f, 0);
        var z2 = Bodies.Box(host.scene, "z2", -0.2f, 0);
        var border = Bodies.Box(host.scene, "border", 0, 0, trigger: true, size: 5f);
        var bulletLog = bullet.Log();
        // The first zombie hit destroys the bullet and switches the other zombie off.
        bulletLog.onCollision = c =>
        {
            host.scene.Destroy(bullet);
            (c.gameObject == z1 ? z2 : z1).SetActive(false);
        };

        host.Step(Step);
        host.StepFrames(3, Step);

        Assert.Equal(1, bulletLog.log.Count(e => e.StartsWith("collision", StringComparison.Ordinal)));
        // The zombies and the border have no body, so they do not report one another; the sum can
        // only count hits by the bullet.
        Assert.Equal(1, z1.Log().log.Count + z2.Log().log.Count); // only the zombie that was hit heard of it
        Assert.False(EngineObject.Exists(bullet));
        // The border must get a matching pair, although the bullet was destroyed during the very
        // step in which they met.
        Assert.Equal(new[] { "enter:bullet", "exit:bullet" }, border.Log().log.Where(e => e.EndsWith("bullet", StringComparison.Ordinal)));
    }
}
