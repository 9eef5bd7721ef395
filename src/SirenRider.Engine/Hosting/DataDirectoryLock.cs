namespace SirenRider.Engine.Hosting;

/// <summary>
/// Proof that this process is the only copy of the game using a data directory: an exclusive lock on a small file in
/// it, held for the whole run. The system drops the lock when the process ends in any way, a kill included, so a
/// crashed run never locks the next one out. The file itself is left in place; removing it would let two copies lock
/// two different files.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "instance.lock";

    // Another process holds the file: Windows reports a sharing violation, Unix the "would block" of a taken lock.
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LinuxWouldBlock = 11;
    private const int BsdWouldBlock = 35;

    private readonly FileStream? _stream;

    private DataDirectoryLock(FileStream? stream, string? problem)
    {
        _stream = stream;
        this.problem = problem;
    }

    /// <summary>Why no lock could be taken although no other copy holds one (a file system without locks); null when held.</summary>
    public string? problem { get; }

    /// <summary>Takes the lock of <paramref name="directory"/>.</summary>
    /// <exception cref="DataDirectoryInUseException">Another running copy holds it.</exception>
    public static DataDirectoryLock Acquire(string directory)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            return new DataDirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), null);
        }
        catch (IOException ex) when (HeldByAnother(ex))
        {
            throw new DataDirectoryInUseException(directory, ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new DataDirectoryLock(null, $"'{path}' cannot be locked ({ex.Message}); a second copy of the game would not be noticed");
        }
    }

    private static bool HeldByAnother(IOException ex) =>
        ex.HResult == SharingViolation
        || (OperatingSystem.IsLinux() && ex.HResult == LinuxWouldBlock)
        || ((OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()) && ex.HResult == BsdWouldBlock);

    public void Dispose() => _stream?.Dispose();
}
