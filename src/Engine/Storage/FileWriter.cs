namespace BananaBastion.Engine;

/// <summary>
/// Hands whole-file writes to a <see cref="PersistentStore"/>, either at once or on a thread of its own so that the
/// game never waits for the disk. In the background the newest text wins: a text not yet written when a newer one
/// arrives is never written. The outcome of the last finished write is kept for the game thread to take.
/// </summary>
public sealed class FileWriter : IDisposable
{
    private readonly object gate = new();
    private readonly Thread? thread;
    private PersistentStore? pendingStore;
    private string? pendingFile, pendingText;
    private PersistentStore.Backup pendingBackup;
    private bool busy, stopping;
    private bool hasOutcome;
    private string? outcomeFailure;

    /// <summary>A writer that writes on the caller's thread before <see cref="Write"/> returns.</summary>
    public FileWriter() { }

    private FileWriter(bool background)
    {
        if (!background) return;
        thread = new Thread(Run) { IsBackground = true, Name = "File writer" };
        thread.Start();
    }

    /// <summary>A writer with a thread of its own; dispose of it to stop the thread once its last text is written.</summary>
    public static FileWriter InBackground() => new(background: true);

    public bool inBackground => thread is not null;

    /// <summary>
    /// Writes <paramref name="text"/>, treating the replaced file as <paramref name="backup"/> says. In the
    /// background a newer text takes over a waiting one and its backup request too, unless the waiting one asked
    /// for more than keeping the backup: the file on disk is still the one that request was about.
    /// </summary>
    public void Write(PersistentStore store, string file, string text, PersistentStore.Backup backup = PersistentStore.Backup.Keep)
    {
        if (thread is null)
        {
            var failure = TryWrite(store, file, text, backup);
            lock (gate) SetOutcome(failure);
            return;
        }
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(stopping, this);
            if (pendingText is null || pendingBackup == PersistentStore.Backup.Keep) pendingBackup = backup;
            (pendingStore, pendingFile, pendingText) = (store, file, text);
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until every text handed over is written; false when that took longer than <paramref name="timeout"/>.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (pendingText is not null || busy)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left)) return pendingText is null && !busy;
            }
            return true;
        }
    }

    /// <summary>The outcome of the last write finished since the previous call: null <paramref name="failure"/> for success.</summary>
    public bool TryTakeOutcome(out string? failure)
    {
        lock (gate)
        {
            failure = outcomeFailure;
            if (!hasOutcome) return false;
            hasOutcome = false;
            return true;
        }
    }

    private void Run()
    {
        while (true)
        {
            PersistentStore store;
            string file, text;
            PersistentStore.Backup backup;
            lock (gate)
            {
                while (pendingText is null && !stopping) Monitor.Wait(gate);
                if (pendingText is null) return;
                (store, file, text, backup) = (pendingStore!, pendingFile!, pendingText, pendingBackup);
                pendingText = null;
                busy = true;
            }
            var failure = TryWrite(store, file, text, backup);
            lock (gate)
            {
                busy = false;
                SetOutcome(failure);
                Monitor.PulseAll(gate);
            }
        }
    }

    private void SetOutcome(string? failure)
    {
        hasOutcome = true;
        outcomeFailure = failure;
    }

    // Whatever goes wrong on the writer's thread is reported, never thrown: there it would end the process.
    private static string? TryWrite(PersistentStore store, string file, string text, PersistentStore.Backup backup)
    {
        try
        {
            store.WriteAtomic(file, text, backup);
            return null;
        }
#pragma warning disable CA1031
        catch (Exception e)
#pragma warning restore CA1031
        {
            return e.Message;
        }
    }

    /// <summary>Writes what is still waiting, then stops the thread.</summary>
    public void Dispose()
    {
        if (thread is null) return;
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
    }
}
