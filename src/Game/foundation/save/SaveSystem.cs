using System.Text.Json;
using System.Text.RegularExpressions;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Builds the save record from the registered savers and moves it to and from "savegame_version_20.json".
/// Handlers run in registration order (the order the savers were created); removing one takes out its last
/// occurrence.
/// </summary>
public static partial class SaveSystem
{
    public const string FileName = "savegame_version_20.json";

    public static SaveHandler? onSave;
    public static SaveHandler? onLoad;

    private static PersistentStore? storeOverride;
    /// <summary>Set when an unreadable file could not be moved aside: saving would destroy it, so it is off.</summary>
    private static bool writeBlocked;
    /// <summary>Set from the first failed write until one succeeds, so the player is told once each way.</summary>
    private static bool writeFailing;
    private static string failureTold = "";
    /// <summary>Why the save folder is not the player's data folder; told once the game can show it.</summary>
    private static string folderProblem = "";
    private static FileWriter writer = new();

    /// <summary>
    /// What the next write does with the file it replaces: the first of a launch moves the backup to the older
    /// generation, so that the previous launch's backup outlives this launch's saves. After loading a file that
    /// needed correcting, no write of this launch touches the backups: they hold what the player had before.
    /// </summary>
    private static PersistentStore.Backup nextBackup = PersistentStore.Backup.Rotate;

    /// <summary>How far ahead of now each loaded timer may stand; the game sets it from its designer data.</summary>
    public static SaveLimits limits = new();

    /// <summary>Where the file lives: the player's data folder unless the game (or a test) points it elsewhere.</summary>
    public static PersistentStore store
    {
        get => storeOverride ??= new PersistentStore(PersistentStore.DefaultFolder());
        set => storeOverride = value;
    }

    /// <summary>
    /// Saves go to <paramref name="folder"/>; <paramref name="problem"/> says why that is not the player's data folder,
    /// if it is not. In the background the file is written on a thread of its own and the game only builds the text.
    /// </summary>
    public static void UseFolder(string folder, string problem, bool inBackground)
    {
        store = new PersistentStore(folder);
        folderProblem = problem;
        if (problem.Length == 0) TakeBackFallback(folder);
        if (writer.inBackground != inBackground)
        {
            writer.Dispose();
            writer = inBackground ? FileWriter.InBackground() : new FileWriter();
        }
    }

    /// <summary>Waits for the last save to reach the disk (when the game quits); false if it took too long.</summary>
    public static bool FinishWriting(TimeSpan timeout)
    {
        bool done = writer.Flush(timeout);
        CheckWriter();
        return done;
    }

    /// <summary>
    /// Takes the outcome of the last finished write: the player hears of the first failure and of the first success
    /// after failures, and of nothing in between.
    /// </summary>
    public static void CheckWriter()
    {
        if (!writer.TryTakeOutcome(out var failure)) return;
        if (failure is not null && !writeFailing)
        {
            writeFailing = true;
            LogError($"Could not write the save file: {failure}");
            failureTold = "Progress can't be saved: " + WithoutPaths(failure);
            Tell(failureTold);
        }
        else if (failure is null && writeFailing)
        {
            writeFailing = false;
            Scene.active?.log.Log("The save file is written again.");
            // The failure is over: its notice, if still up, gives way to this one.
            if (Scene.active is not null) Singleton<FileNotice>.Instance?.Withdraw(failureTold);
            Tell("Progress is saved again.");
        }
    }

    public static void save() => save(new SaveData());

    public static void save(SaveData savegame)
    {
        string text;
        try
        {
            onSave?.Invoke(savegame);
            text = JsonText.Write(savegame);
        }
        catch (Exception e)
        {
            // A saver failed: keep the file as it was rather than write half a state.
            LogError($"Saving failed, the save file was left unchanged: {e.Message}");
            return;
        }
        if (writeBlocked) return;
        writer.Write(store, FileName, text, nextBackup);
        if (nextBackup == PersistentStore.Backup.Rotate) nextBackup = PersistentStore.Backup.Keep;
        if (!writer.inBackground) CheckWriter();
    }

    /// <summary>
    /// Reads the file and runs every load handler; null (and no handler runs) when there is no file. A file that
    /// cannot be read is moved aside for the player and the backup is tried; failing that the game starts fresh.
    /// A backup without its file (the game fell back to it and stopped before saving again) is loaded too. The
    /// older backup is the last resort.
    /// </summary>
    public static SaveData? load()
    {
        if (folderProblem.Length > 0) TellFolderProblem();
        TellTakenBack();
        var s = store;
        bool hasFile = s.Exists(FileName);
        if (!hasFile && !s.BackupExists(FileName) && !s.OlderBackupExists(FileName)) return null;

        SaveData? savegame = null;
        string keptAs = "";
        if (hasFile)
        {
            savegame = TryRead(() => s.Read(FileName), out var problem, out bool fit);
            if (savegame is null) SetAside(s, FileName, problem, out keptAs);
            else if (!fit) nextBackup = PersistentStore.Backup.Spare;
        }
        if (savegame is null)
        {
            // Even a file that could not be moved aside leaves the backup to try; saving stays off all the same.
            savegame = ReadBackup(s, ref keptAs);
            TellRecovery(hasFile, keptAs, savegame is not null);
            if (savegame is null) return null;
        }
        onLoad?.Invoke(savegame);
        return savegame;
    }

    /// <summary>
    /// The backup or else the older one, or null; an unreadable backup is moved aside too, so that later saves
    /// cannot replace it.
    /// </summary>
    private static SaveData? ReadBackup(PersistentStore s, ref string keptAs)
    {
        foreach (var suffix in BackupSuffixes)
        {
            var backupName = FileName + suffix;
            if (!s.Exists(backupName)) continue;
            var backup = TryRead(() => s.Read(backupName), out var problem, out _);
            if (backup is not null) return backup;
            if (SetAside(s, backupName, problem, out var backupKeptAs) && keptAs.Length == 0) keptAs = backupKeptAs;
        }
        return null;
    }

    private static readonly string[] BackupSuffixes = [PersistentStore.BackupSuffix, PersistentStore.OlderBackupSuffix];

    /// <summary>Moves an unreadable file aside; when even that fails, saving is switched off so it is never overwritten.</summary>
    private static bool SetAside(PersistentStore s, string file, string problem, out string keptAs)
    {
        try
        {
            keptAs = s.Quarantine(file, WallClock.LocalNow());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keptAs = "";
            writeBlocked = true;
            LogError($"{file} could not be read ({problem}) nor moved aside ({e.Message}); saving is off for this run.");
            return false;
        }
        LogError($"{file} could not be read ({problem}); it was kept as {keptAs}.");
        return true;
    }

    private static void TellRecovery(bool fileWasThere, string keptAs, bool backupLoaded)
    {
        if (writeBlocked)
        {
            if (backupLoaded) Tell("Your save file could not be read, so the previous save was loaded. Progress will not be saved until the game is restarted.");
            else Tell("Your save file could not be read. Progress will not be saved until the game is restarted.");
        }
        else if (!fileWasThere && backupLoaded) Tell("Your last save was missing, so the previous save was loaded.");
        else if (backupLoaded) Tell($"Your save file could not be read. It was kept as {keptAs} and the previous save was loaded.");
        else Tell($"Your save file could not be read. It was kept as {keptAs} and a new game was started.");
    }

    /// <summary>The checked record, or null with the <paramref name="problem"/>; <paramref name="fit"/> when nothing needed correcting.</summary>
    private static SaveData? TryRead(Func<string> read, out string problem, out bool fit)
    {
        fit = false;
        try
        {
            var savegame = JsonText.Read<SaveData>(read(), out int saturated);
            savegame.RepairNulls();
            if (saturated > 0) Scene.active?.log.LogWarning($"The save held {saturated} whole number(s) beyond their field's range; each is read as the nearest value the field holds.");
            var check = new SaveCheck(static m => Scene.active?.log.LogWarning(m));
            savegame.Check(check, limits, UnixNow());
            fit = saturated == 0 && check.corrections == 0;
            problem = "";
            return savegame;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static long UnixNow() => (Scene.active?.clock ?? SystemClock.Instance).UnixSeconds;

    private static void LogError(string message) => Scene.active?.log.LogError(message);

    // The system names the file it could not write; the log keeps it, the player is told only why, in a toast that
    // has no room for a path as long as the screen.
    private static readonly Regex QuotedPath = new(@"\s*:?\s*'[^']*[/\\][^']*'", RegexOptions.CultureInvariant);

    private static string WithoutPaths(string failure) => QuotedPath.Replace(failure, "").Trim();

    // Told on a notice that stays until tapped: what happened to the player's files is worth reading whole.
    private static void Tell(string message)
    {
        if (Scene.active is null) return;
        Singleton<FileNotice>.Instance?.Show(message);
    }

    private static void TellFolderProblem()
    {
        LogError($"The data folder could not be made ({folderProblem}); saving to {store.folder} instead.");
        Tell($"Your data folder could not be made, so progress is saved in {store.folder} for now.");
        folderProblem = "";
    }

    internal static void ResetStatics()
    {
        onSave = null;
        onLoad = null;
        writeBlocked = false;
        writeFailing = false;
        failureTold = "";
        folderProblem = "";
        limits = new SaveLimits();
        nextBackup = PersistentStore.Backup.Rotate;
        // A writer of the game before this one finishes its last text first.
        if (writer is { inBackground: true }) writer.Dispose();
        writer = new FileWriter();
    }
}
