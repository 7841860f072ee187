namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>Saves the back buffer as it stands (call before the frame is presented).</summary>
internal static class ScreenCapture
{
    public static void SavePng(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        // Not TakeScreenshot: it keeps only the file name and writes beside the executable.
        var image = Rl.LoadImageFromScreen();
        try
        {
            if (!Rl.ExportImage(image, full))
                throw new IOException($"Could not write the screenshot '{full}'.");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}
