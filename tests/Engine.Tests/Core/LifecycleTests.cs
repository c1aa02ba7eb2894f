/*
 * Fixes the order and number of lifecycle callbacks for objects and components, from creation to
 * destruction. Probes write "name:Callback" into one shared log, the test advances the host frame
 * by frame, and the log is compared as a whole, so an extra or misplaced callback fails too. Many
 * tests clear the log after a first frame to leave out the creation and Start entries. Where
 * per-frame callbacks would only be noise, OneOffs filters them out.
 */
namespace BananaBastion.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    // A frame of exactly one fixed step, so each frame runs FixedUpdate once.
    private const float Frame = 0.02f;
    private readonly HeadlessHost host = new();
    private readonly List<string> log = new();

    private Scene scene => host.scene;

    public void Dispose() => host.Dispose();

    [Fact]
    public void Created_then_enabled_at_once_then_started_and_updated_in_frame_order()
    {
        var a = new GameObject("a", scene);
        var b = new GameObject("b", scene);
        a.AddProbe(log);
        b.AddProbe(log);

        // No frame has run yet: AddComponent itself calls Awake and OnEnable, finishing one object
        // before the next is made.
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable" }, log);

        log.Clear();
        host.Step(Frame);
        // A frame goes phase by phase over all objects, not object by object, and Start comes
        // ahead of the first FixedUpdate. The second frame below has no Start.
        Assert.Equal(new[]
        {
            "a:Start", "b:Start", "a:FixedUpdate", "b:FixedUpdate", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate",
        }, log);

        log.Clear();
        host.Step(Frame);
        Assert.Equal(new[] { "a:FixedUpdate", "b:FixedUpdate", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate" }, log);
    }

    [Fact]
    public void The_init_of_AddComponent_runs_before_Awake()
    {
        var probe = new GameObject("a", scene).AddProbe(log, init: p => p.label = "designer value");

        // labelAtAwake is copied inside Awake, so it shows what was set by then and not what the
        // label became later.
        Assert.Equal("designer value", probe.labelAtAwake);
    }

    [Fact]
    public void Awake_waits_for_the_first_activation_of_an_object_created_inactive()
    {
        var parent = new GameObject("parent", scene);
        // The parent is switched off before the child exists, so the child is never active in the
        // hierarchy until the parent wakes, although its own flag stays on.
        parent.SetActive(false);
        var child = new GameObject("child", parent.transform);
        var own = new GameObject("own", scene);
        own.SetActive(false);
        own.AddProbe(log);
        child.AddProbe(log);

        host.StepFrames(3, Frame);
        Assert.Empty(log);

        own.SetActive(true);
        parent.SetActive(true);
        Assert.Equal(new[] { "own:Awake", "own:OnEnable", "child:Awake", "child:OnEnable" }, log);

        // A second round of off and on may repeat OnEnable but must not repeat Awake.
        own.SetActive(false);
        own.SetActive(true);
        Assert.Single(log, "own:Awake"); // once in a lifetime
    }

    [Fact]
    public void A_template_tree_is_built_and_parented_before_any_Awake_or_OnEnable()
    {
        var holder = new GameObject("holder", scene);
        string? parentAtAwake = null;
        int childrenAtAwake = -1;
        bool childProbeThere = false;
        var template = new Template("tree", s =>
        {
            var root = new GameObject("root", s);
            // The hook runs inside the root's Awake and captures what the tree looks like at that
            // moment. GetChild(0) would have nothing to return if the root woke before its child
            // was attached.
            root.AddProbe(log, init: p => p.onAwake = self =>
            {
                parentAtAwake = self.transform.parent?.gameObject.name;
                childrenAtAwake = self.transform.childCount;
                childProbeThere = self.transform.GetChild(0).gameObject.GetComponent<Probe>() is not null;
            });
            new GameObject("child", root.transform).AddProbe(log);
            log.Add("built");
            return root;
        });

        var made = scene.Instantiate(template, holder.transform);

        // "built" comes first although both probes were added before it was logged: callbacks are
        // held back until the template has returned its root and the tree hangs under the holder.
        Assert.Equal(new[] { "built", "root:Awake", "root:OnEnable", "child:Awake", "child:OnEnable" }, log);
        Assert.Equal("holder", parentAtAwake);
        Assert.Equal(1, childrenAtAwake);
        Assert.True(childProbeThere);
        Assert.Same(holder.transform, made.transform.parent);
    }

    [Fact]
    public void A_template_instantiated_under_an_inactive_parent_wakes_when_the_parent_does()
    {
        var holder = new GameObject("holder", scene);
        holder.SetActive(false);
        var template = new Template("one", s =>
        {
            var root = new GameObject("pooled", s);
            root.AddProbe(log);
            return root;
        });

        // The instance is active itself but sits under an inactive parent, so nothing wakes yet.
        scene.Instantiate(template, holder.transform);
        Assert.Empty(log);

        holder.SetActive(true);
        Assert.Equal(new[] { "pooled:Awake", "pooled:OnEnable" }, log);
    }

    [Fact]
    public void SetActive_false_disables_the_tree_once_and_stops_its_routines_for_good()
    {
        var parent = new GameObject("parent", scene);
        var child = new GameObject("child", parent.transform);
        var parentProbe = parent.AddProbe(log);
        var childProbe = child.AddProbe(log);
        int parentTicks = 0, childTicks = 0;
        parentProbe.StartCoroutine(parentProbe.CountFrames(() => parentTicks++));
        childProbe.StartCoroutine(childProbe.CountFrames(() => childTicks++));
        host.Step(Frame);
        log.Clear();

        parent.SetActive(false);
        // The repeated call must be silent; the log below allows one OnDisable per object.
        parent.SetActive(false);
        Assert.Equal(new[] { "parent:OnDisable", "child:OnDisable" }, log);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);

        // The counters are copied at the moment of switching off. Any later tick, while inactive
        // or after reactivation, makes the final comparison fail.
        var ticksAtStop = (parentTicks, childTicks);
        host.StepFrames(3, Frame);
        parent.SetActive(true);
        host.StepFrames(3, Frame);

        Assert.Equal(ticksAtStop, (parentTicks, childTicks)); // reactivation does not restart them
        Assert.Equal(new[] { "parent:OnDisable", "child:OnDisable", "parent:OnEnable", "child:OnEnable" }, log.OneOffs());
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_but_not_its_routines()
    {
        var probe = new GameObject("a", scene).AddProbe(log);
        int ticks = 0;
        probe.StartCoroutine(probe.CountFrames(() => ticks++));
        host.Step(Frame);
        int updates = probe.updates;

        probe.enabled = false;
        // Setting the same value again must not send a second OnDisable.
        probe.enabled = false;
        host.StepFrames(3, Frame);

        Assert.Equal(updates, probe.updates);
        Assert.Equal(5, ticks); // the first run, then one in each of the four frames
        Assert.Single(log, "a:OnDisable");
    }

    [Fact]
    public void Start_runs_only_while_enabled_and_then_before_the_first_update()
    {
        // Disabled in init, so before Awake: the object is active and Awake still runs, but
        // OnEnable and Start wait until the component is enabled.
        var probe = new GameObject("a", scene).AddProbe(log, init: p => p.enabled = false);
        host.StepFrames(2, Frame);
        Assert.Equal(new[] { "a:Awake" }, log);

        probe.enabled = true;
        probe.enabled = false; // switched off again before its first frame
        host.Step(Frame);
        Assert.DoesNotContain("a:Start", log);

        probe.enabled = true;
        host.Step(Frame);
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:OnDisable", "a:OnEnable", "a:Start" }, log.OneOffs());
        // Of the four frames, the probe was enabled only during the last.
        Assert.Equal(1, probe.updates);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_OnDisable_then_OnDestroy()
    {
        var parent = new GameObject("parent", scene);
        var child = new GameObject("child", parent.transform);
        var killer = new GameObject("killer", scene);
        var parentProbe = parent.AddProbe(log);
        var childProbe = child.AddProbe(log);
        killer.AddProbe(log, init: p => p.onUpdate = self =>
        {
            // Probe raises updates before calling onUpdate, so 2 means the second frame, whose log
            // is the one examined.
            if (self.updates == 2) scene.Destroy(parent);
        });
        host.Step(Frame);
        log.Clear();

        host.Step(Frame);

        // The whole frame still ran for the doomed objects; they go after LateUpdate.
        Assert.Equal(new[]
        {
            "parent:FixedUpdate", "child:FixedUpdate", "killer:FixedUpdate",
            "parent:Update", "child:Update", "killer:Update",
            "parent:LateUpdate", "child:LateUpdate", "killer:LateUpdate",
            "parent:OnDisable", "child:OnDisable", "parent:OnDestroy", "child:OnDestroy",
        }, log);
        // Destroying the parent takes its children and their components along, while the killer
        // survives.
        Assert.False(EngineObject.Exists(parent));
        Assert.False(EngineObject.Exists(child));
        Assert.False(EngineObject.Exists(childProbe));
        Assert.True(EngineObject.Exists(killer));
        Assert.Null(scene.Find("parent"));
        Assert.DoesNotContain(parent, scene.rootObjects);

        log.Clear();
        host.Step(Frame);
        Assert.DoesNotContain(log, e => e.StartsWith("parent:", StringComparison.Ordinal) || e.StartsWith("child:", StringComparison.Ordinal));
        // The two updates are the first frame and the frame of its destruction.
        Assert.Equal(2, parentProbe.updates);
    }

    [Fact]
    public void Destroy_with_a_delay_waits_in_scaled_time()
    {
        var go = new GameObject("a", scene);
        go.AddProbe(log);
        scene.Destroy(go, 0.1f);

        // Four frames bring scaled time to 0.08 of the 0.1 s delay. The ten paused frames add
        // nothing, and one more at normal speed reaches 0.1.
        host.StepFrames(4, Frame);
        Assert.True(EngineObject.Exists(go));

        scene.time.timeScale = 0f;
        host.StepFrames(10, Frame);
        Assert.True(EngineObject.Exists(go));

        scene.time.timeScale = 1f;
        host.Step(Frame);
        Assert.False(EngineObject.Exists(go));
        Assert.Equal(new[] { "a:OnDisable", "a:OnDestroy" }, log.OneOffs()[^2..]);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_alive()
    {
        var go = new GameObject("a", scene);
        var probe = go.AddProbe(log);
        int ticks = 0;
        probe.StartCoroutine(probe.CountFrames(() => ticks++));

        // Destroy is called before the first frame, yet the component still gets that whole frame,
        // Start included, as the log at the end shows.
        scene.Destroy(probe);
        Assert.Same(probe, go.GetComponent<Probe>()); // until the end of the frame
        host.StepFrames(3, Frame);

        Assert.Null(go.GetComponent<Probe>());
        Assert.False(EngineObject.Exists(probe));
        Assert.True(EngineObject.Exists(go));
        Assert.Equal(2, ticks); // the first run and the frame it was destroyed in
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:Start", "a:OnDisable", "a:OnDestroy" }, log.OneOffs());
    }

    [Fact]
    public void An_object_never_activated_is_destroyed_without_OnDisable_or_OnDestroy()
    {
        var go = new GameObject("a", scene);
        // Switched off before the probe is added, so Awake never runs. Without an Awake there is
        // no OnDisable or OnDestroy to match it, but the object itself must still go.
        go.SetActive(false);
        go.AddProbe(log);

        scene.Destroy(go);
        host.Step(Frame);

        Assert.Empty(log);
        Assert.False(EngineObject.Exists(go));
    }

    [Fact]
    public void Objects_created_during_Update_wake_at_once_but_are_first_updated_next_frame()
    {
        Probe? made = null;
        new GameObject("maker", scene).AddProbe(log, init: p => p.onUpdate = self =>
        {
            // Creates the object in the middle of the maker's second Update, when the frame's
            // Start and FixedUpdate phases are already over.
            if (self.updates == 2) made = new GameObject("made", scene).AddProbe(log);
        });
        host.Step(Frame);
        log.Clear();

        host.Step(Frame);
        // The new object gets Awake and OnEnable in the midst of the Update phase, but neither
        // Update nor LateUpdate in that frame.
        Assert.Equal(new[] { "maker:FixedUpdate", "maker:Update", "made:Awake", "made:OnEnable", "maker:LateUpdate" }, log);

        log.Clear();
        host.Step(Frame);
        // The newcomer's Start opens the next frame, before any FixedUpdate, and from then on it
        // follows the maker in each phase.
        Assert.Equal(new[] { "made:Start", "maker:FixedUpdate", "made:FixedUpdate", "maker:Update", "made:Update", "maker:LateUpdate", "made:LateUpdate" }, log);
    }
}
