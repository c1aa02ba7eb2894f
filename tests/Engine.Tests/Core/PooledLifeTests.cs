/*
 * Follows one pooled object through two lives. The template is instantiated inactive, then
 * SetActive stands for taking it from the pool and giving it back, with a frame after each change.
 * Marker words in the shared log show between which steps each callback fell.
 */
namespace BananaBastion.Engine.Tests.Core;

/// <summary>A pooled effect: made asleep, woken when taken, started afresh every life.</summary>
public sealed class PooledLifeTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = new();

    public void Dispose() => host.Dispose();

    private sealed class Effect : Component
    {
        public List<string> log = null!;
        /// <summary>
        /// With this set, Start runs again in the first frame after each activation, while Awake
        /// still happens once.
        /// </summary>
        protected internal override bool startsEveryLife => true;
        protected internal override void Awake() => log.Add("Awake");
        protected internal override void OnEnable() => log.Add("OnEnable");
        protected internal override void Start() => log.Add("Start");
        protected internal override void OnDisable() => log.Add("OnDisable");
    }

    [Fact]
    public void Made_asleep_it_wakes_when_taken_and_starts_again_in_every_life()
    {
        var template = new Template("Effect", scene =>
        {
            var go = new GameObject("Effect", scene);
            // The log is handed over in init because Awake already writes to it.
            go.AddComponent<Effect>(e => e.log = log);
            return go;
        });
        var effect = host.scene.InstantiateInactive(template);
        // This frame passes while the effect is asleep and must log nothing, so "taken" is the
        // first entry.
        host.Step();
        log.Add("taken");
        effect.SetActive(true);
        host.Step();
        log.Add("given back");
        effect.SetActive(false);
        host.Step();
        log.Add("taken again");
        effect.SetActive(true);
        host.Step();

        Assert.Equal(new[] { "taken", "Awake", "OnEnable", "Start", "given back", "OnDisable", "taken again", "OnEnable", "Start" }, log);
    }
}
