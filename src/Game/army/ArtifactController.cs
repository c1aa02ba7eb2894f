namespace BananaBastion.Game;

/// <summary>The artifact store: keeps the artifacts' levels and copies in the save file.</summary>
public sealed class ArtifactController : Saveable
{
    public ArtifactManager? manager;

    public override void saveme(SaveData savegame)
    {
        if (manager == null) return;
        foreach (var artifact in manager.artifacts)
            savegame.artifactData.Add(new SaveData.ArtifactData { id = artifact.id, lvl = artifact.lvl, count = artifact.count });
    }

    /// <summary>Artifacts without a record keep their values.</summary>
    public override void loadme(SaveData savegame)
    {
        if (manager == null) return;
        // Each level would resum every effect; the registry does it once, when next read.
        manager.effectManager?.Defer();
        foreach (var artifact in manager.artifacts)
        {
            var data = savegame.findArtifactByID(artifact.id);
            if (data == null) continue;
            artifact.lvl = data.lvl;
            artifact.count = data.count;
        }
        manager.CheckAllArtifactsInInventar();
    }
}
