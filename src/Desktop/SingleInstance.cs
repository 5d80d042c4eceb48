namespace Desktop;

/// <summary>
/// Keeps a second copy of the game off a data folder that is in use: a lock file that stays open, shared with
/// no one, for as long as the game runs. The system lets go of it when the process ends, however it ends.
/// </summary>
public sealed class SingleInstance : IDisposable
{
    public const string LockFileName = "zavariz.lock";

    readonly FileStream _lock;

    SingleInstance(FileStream held) => _lock = held;

    /// <summary>Takes the data folder (making it when missing), or returns null when another copy holds it.</summary>
    public static SingleInstance? TryAcquire(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        var path = Path.Combine(dataFolder, LockFileName);
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            return null;
        }

        // The process id is only for a person who looks; the lock itself is what counts.
        stream.SetLength(0);
        var id = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
        stream.Write(id);
        stream.Flush();
        return new SingleInstance(stream);
    }

    /// <summary>The lock is taken, not the folder at fault: a sharing violation, or the system's "would block".</summary>
    static bool IsHeldByAnother(IOException e) => (e.HResult & 0xFFFF) is SharingViolation or LockViolation or WouldBlockLinux or WouldBlockBsd;

    const int SharingViolation = 32;
    const int LockViolation = 33;
    const int WouldBlockLinux = 11;
    const int WouldBlockBsd = 35;

    // The file stays behind: deleting it would let a copy that is opening it right now lock a file nobody else sees.
    public void Dispose() => _lock.Dispose();
}
