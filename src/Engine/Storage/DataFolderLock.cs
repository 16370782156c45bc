namespace WantedCity.Engine;

/// <summary>
/// One running game per data folder: an exclusive lock on a file in it, held until disposed. The system
/// drops the lock when the process ends, however it ends, so a crash never leaves the folder taken.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    // Error numbers of "locked by someone else": Linux, macOS, and the two Windows ones.
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;
    private const int SharingViolation = 32;
    private const int LockViolation = 33;

    private readonly FileStream? _stream;

    private DataFolderLock(FileStream? stream) => _stream = stream;

    /// <summary>
    /// Takes the folder, or throws <see cref="DataFolderInUseException"/> when another game holds it. A folder
    /// that cannot hold the lock file is used without one: the store then says why it cannot save.
    /// </summary>
    public static DataFolderLock Take(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.GetType() == typeof(IOException) && IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => _stream?.Dispose();

    private static bool IsHeldElsewhere(IOException e) =>
        (e.HResult & 0xFFFF) is WouldBlockLinux or WouldBlockMac or SharingViolation or LockViolation;
}

/// <summary>Another running game holds the data folder.</summary>
public sealed class DataFolderInUseException(string folder)
    : IOException($"Another game is already running with the data folder {folder}.")
{
    public string Folder { get; } = folder;
}
