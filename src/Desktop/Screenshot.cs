/*
 * Reads back the current frame, creates the target folder if needed and exports the image, logging
 * and returning false when either file step fails.
 */
using Raylib_cs;
using WantedCity.Engine;

namespace WantedCity.Desktop;

internal static class Screenshot
{
    /// <summary>Saves what has been drawn this frame, before the buffers swap, as a PNG file.</summary>
    public static bool Save(string path)
    {
        // Raylib queues draws in a batch; unflushed ones would be missing from the pixels read
        // next.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (Raylib.ExportImage(image, path)) return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot make the folder for the screenshot: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        // Also reached after the catch, so a folder failure logs two errors.
        Log.Error($"Could not write the screenshot to {path}");
        return false;
    }
}
