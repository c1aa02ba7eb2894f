using BananaBastion.Engine;

namespace BananaBastion.Game;

public static partial class SaveSystem
{
    /// <summary>The player's data folder's name, and of its stand-in under the temporary folder.</summary>
    public const string DataFolderName = "BananaBastion";
    /// <summary>What a stand-in's save is renamed to once it is back in the data folder, so it is taken only once.</summary>
    public const string TakenBackSuffix = ".taken-back";

    /// <summary>The stand-in folder whose save was taken back at this start, told once the game can show it.</summary>
    private static string takenBackFrom = "";

    /// <summary>
    /// When the player's data folder works again after a run in the stand-in folder, and the save made there is newer,
    /// that save comes back: it becomes the data folder's save, and the one there is kept as its backup. A stand-in
    /// save that cannot be read is left where it is. Only the player's own data folder takes a save back.
    /// </summary>
    private static void TakeBackFallback(string folder)
    {
        takenBackFrom = "";
        if (Path.GetFullPath(folder) != Path.GetFullPath(PersistentStore.DataFolderPath(DataFolderName))) return;
        var fallback = FallbackFolder.FindOurs(DataFolderName);
        if (fallback is null) return;
        try
        {
            var from = new PersistentStore(fallback);
            var source = from.PathOf(FileName);
            var target = store.PathOf(FileName);
            if (!PrivateFiles.IsPlainFile(source)) return;
            if (PrivateFiles.IsPlainFile(target) && File.GetLastWriteTimeUtc(target) >= File.GetLastWriteTimeUtc(source)) return;
            var text = from.Read(FileName);
            if (TryRead(() => text, out _, out _) is null) return;
            store.WriteAtomic(FileName, text);
            from.Rename(FileName, FileName + TakenBackSuffix);
            takenBackFrom = fallback;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The stand-in stays as it is; the next start tries again.
            Scene.active?.log.LogWarning($"The save in {fallback} could not be taken back into {folder}: {e.Message}");
        }
    }

    private static void TellTakenBack()
    {
        if (takenBackFrom.Length == 0) return;
        Scene.active?.log.Log($"The save made in {takenBackFrom} while the data folder could not be made was taken back into {store.folder}; the save that was there is kept as its backup.");
        Tell("Your progress from while the data folder could not be made was brought back.");
        takenBackFrom = "";
    }
}
