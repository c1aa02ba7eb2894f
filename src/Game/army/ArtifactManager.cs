using System.Text.Json.Serialization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>Every artifact, the creation prices (designer data) and the sum of the owned artifacts' effects.</summary>
[AssetFolder("Artifact/Manager")]
public sealed class ArtifactManager : Asset
{
    [JsonIgnore] public List<Artifact> artifacts = new();
    [JsonIgnore] public EffectManager? effectManager;
    /// <summary>Mana price of creating the next normal artifact, indexed by how many normal ones are owned.</summary>
    public int[] priceList = [];
    /// <summary>Every normal artifact is owned.</summary>
    [JsonIgnore] public bool inventarFull;
    /// <summary>Where creation failures are written; the active scene's log when unset.</summary>
    [JsonIgnore] public EngineLog? log;

    private EffectTable _effectValue = new();

    /// <summary>The sum of the owned artifacts' effects, as of the registry's last sum.</summary>
    [JsonIgnore]
    public EffectTable effectValue
    {
        get
        {
            effectManager?.Refresh();
            return _effectValue;
        }
    }

    /// <summary>Mana for the next creation.</summary>
    [JsonIgnore]
    public int price
    {
        get
        {
            if (priceList.Length == 0) return 0;
            int owned = 0;
            foreach (var artifact in artifacts)
                if (!artifact.jane && artifact.lvl > 0) owned++;
            return priceList[Math.Min(owned, priceList.Length - 1)];
        }
    }

    public bool CheckAllArtifactsInInventar()
    {
        foreach (var artifact in artifacts)
            if (!artifact.jane && artifact.lvl <= 0)
            {
                inventarFull = false;
                return false;
            }
        inventarFull = true;
        return true;
    }

    /// <summary>
    /// Gives the player a random normal artifact they lack, at level 1. Draws among the missing ones directly,
    /// so it succeeds whenever one is missing.
    /// </summary>
    public Artifact? Creatartifact()
    {
        var missing = new List<Artifact>();
        foreach (var artifact in artifacts)
            if (!artifact.jane && artifact.lvl < 1) missing.Add(artifact);
        if (missing.Count == 0)
        {
            LogError("Es konnten keine Artefakte gefunden werden!");
            return null;
        }
        var created = missing[Utils.RandomInt(0, missing.Count - 1)];
        created.lvl = 1;
        effectManager?.Calculate();
        CheckAllArtifactsInInventar();
        return created;
    }

    /// <summary>A random Jane artifact: a new one while some are missing, otherwise one more copy of an owned one.</summary>
    public Artifact? CreateArtifactBigBoss()
    {
        var chosen = FirstJane(Shuffled(), onlyMissing: true) ?? FirstJane(Shuffled(), onlyMissing: false);
        if (chosen == null)
        {
            LogError("Es konnten keine Artefakte gefunden werden! -  Big Boss");
            return null;
        }
        if (chosen.lvl == 0) chosen.lvl = 1;
        chosen.count++;
        effectManager?.Calculate();
        CheckAllArtifactsInInventar();
        return chosen;
    }

    /// <summary>Sums the tables of the owned artifacts, without rebuilding them.</summary>
    public void CalculateEffects()
    {
        var sum = new EffectTable();
        foreach (var artifact in artifacts)
            if (artifact.lvl > 0) sum.AddAll(artifact.effectValue);
        _effectValue = sum;
    }

    public float GetEffectValue(Effect.Category category) => effectValue.GetValue(category);

    private void LogError(string text) => (log ?? Scene.active?.log)?.LogError(text);

    private List<Artifact> Shuffled()
    {
        var order = new List<Artifact>(artifacts);
        RandomOrder.Shuffle(order, ActiveScene.Get().random);
        return order;
    }

    private static Artifact? FirstJane(List<Artifact> order, bool onlyMissing)
    {
        foreach (var artifact in order)
            if (artifact.jane && (!onlyMissing || artifact.lvl == 0)) return artifact;
        return null;
    }
}
