using Raylib_cs;

namespace MechShift.Desktop.Platform;

/// <summary>
/// PNG captures of the frame being drawn. Called after everything is drawn and before EndDrawing swaps the
/// buffers, so it reads exactly the picture about to be shown (after a swap the back buffer is undefined on
/// many drivers). Encodes in memory and writes with .NET so any path works (raylib's own screenshot drops the
/// folder, and its file calls take ANSI paths).
/// </summary>
internal static unsafe class ScreenCapture
{
    public static bool TrySave(string path, out string? error)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png == null || size <= 0)
            {
                error = "the frame could not be encoded as PNG";
                return false;
            }
            try
            {
                string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                using var file = File.Create(path);
                file.Write(new ReadOnlySpan<byte>(png, size));
            }
            finally
            {
                Raylib.MemFree(png);
            }
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A fresh file name in the data folder's screenshots folder.</summary>
    public static string NextPath(string dataFolder)
    {
        string name = $"mechshift-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png";
        return Path.Combine(dataFolder, "screenshots", name);
    }
}
