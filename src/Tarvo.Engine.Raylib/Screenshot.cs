using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using RaylibApi = Raylib_cs.Raylib;

namespace Tarvo.Engine.Raylib;

/// <summary>Writes what the window shows to a PNG file at an absolute path (Raylib's own screenshot call writes
/// relative to the working directory).</summary>
public static class Screenshot
{
    /// <summary>Captures the frame drawn so far (call after drawing, before the buffers swap). False, with a log
    /// line, when the image could not be read or written.</summary>
    public static bool Capture(string path, EngineLog log)
    {
        string full = Path.GetFullPath(path);
        try
        {
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Cannot create the folder for screenshot " + full + ": " + e.Message);
            return false;
        }

        // Pending batched drawing must reach the framebuffer before it is read back.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Image image = RaylibApi.LoadImageFromScreen();
        try
        {
            if (image.Width <= 0 || image.Height <= 0)
            {
                log.Error("The window could not be read back for screenshot " + full + ".");
                return false;
            }

            if (!RaylibApi.ExportImage(image, full))
            {
                log.Error("Screenshot " + full + " could not be written.");
                return false;
            }

            log.Info("Screenshot written to " + full + ".");
            return true;
        }
        finally
        {
            RaylibApi.UnloadImage(image);
        }
    }
}
