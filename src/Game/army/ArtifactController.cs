using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The artifact store: makes new artifacts and presents each in a pop-up, and keeps the artifacts' levels and
/// copies in the save file.
/// </summary>
public sealed class ArtifactController : Saveable
{
    public ArtifactManager? manager;
    /// <summary>The pop-up that presents a new artifact.</summary>
    public Template? newArtifact;
    /// <summary>Where a big-boss chest's pop-up is shown.</summary>
    public Transform? canvas;
    /// <summary>The altar, where a created artifact's pop-up is shown.</summary>
    public Transform? altar;

    /// <summary>A normal artifact the player lacks, presented over the altar; none when every one is owned.</summary>
    public Artifact? GenerateArtifact()
    {
        var created = manager?.Creatartifact();
        if (created != null) Present(created, altar);
        return created;
    }

    /// <summary>
    /// A Jane artifact from a big-boss chest, new or a copy, presented over the game; the pop-up, so that the
    /// chest can go on when the player closes it, or none when no artifact could be made.
    /// </summary>
    public NewArtifact? GenerateBigBoss()
    {
        var created = manager?.CreateArtifactBigBoss();
        return created == null ? null : Present(created, canvas);
    }

    private NewArtifact? Present(Artifact artifact, Transform? parent)
    {
        if (newArtifact == null) return null;
        var popUp = Instantiate(newArtifact, parent).GetComponent<NewArtifact>();
        if (popUp == null) return null;
        popUp.artifact = artifact;
        popUp.RefreshUI();
        return popUp;
    }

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
