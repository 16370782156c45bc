namespace WantedCity.Engine;

/// <summary>Why a save failed, in the player's words rather than the system's.</summary>
internal static class SaveFailure
{
    // Error numbers the system reports for a full disk or quota, and for a read-only disk.
    private const int NoSpace = 28;
    private const int QuotaExceeded = 122;
    private const int ReadOnlyDisk = 30;
    private const int WindowsDiskFull = 0x70;

    public static string Describe(Exception failure, string folder)
    {
        if (File.Exists(folder)) return $"{folder} is a file, not a folder";
        return failure switch
        {
            UnauthorizedAccessException => $"{folder} may not be written to",
            DirectoryNotFoundException => $"{folder} cannot be made",
            IOException e when (e.HResult & 0xFFFF) is NoSpace or QuotaExceeded or WindowsDiskFull => "the disk is full",
            IOException e when (e.HResult & 0xFFFF) is ReadOnlyDisk => $"{folder} is on a read-only disk",
            _ => failure.Message,
        };
    }
}
