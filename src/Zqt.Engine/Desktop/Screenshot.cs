using Raylib_cs;
using Zqt.Engine.Diagnostics;

namespace Zqt.Engine.Desktop;

/// <summary>
/// Saves the frame in the back buffer as a PNG of the window's size in pixels. The library
/// encodes the picture; the file is written here, so any path works and a failure is a clear
/// log line instead of a silent miss. The folder is made when it does not exist yet.
/// </summary>
static unsafe class Screenshot
{
    public static bool Save(string path, System.Numerics.Vector2 windowSize)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int width = (int)windowSize.X, height = (int)windowSize.Y;
            // On a scaled display the back buffer is larger than the window; the picture keeps the window's size.
            if (image.Width != width || image.Height != height) Raylib.ImageResize(&image, width, height);
            int size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png == null || size <= 0)
            {
                Log.Error($"Screenshot: the frame could not be encoded as PNG for {path}");
                return false;
            }
            try
            {
                var folder = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                using (var file = File.Create(path)) file.Write(new ReadOnlySpan<byte>(png, size));
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot: cannot write {path}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        Log.Info($"Screenshot saved to {path}");
        return true;
    }
}
