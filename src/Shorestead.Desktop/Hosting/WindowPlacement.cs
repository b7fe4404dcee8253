using System.Text.Json;
using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>
/// Where the player left the window: its size, its position and whether it filled the screen. Kept in a small
/// file beside the save, not in the save itself, because it belongs to this desktop and outlives a lost game.
/// A file that is missing, damaged or describes a window smaller than the minimum is ignored.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";

    /// <summary>The file holds a few dozen bytes; anything past this is not one the game wrote.</summary>
    public const int MaxFileBytes = 64 * 1024;

    public static string DefaultPath() => Path.Combine(Path.GetDirectoryName(SaveLocation.DefaultPath())!, FileName);

    public bool IsUsable => Width >= CommandLine.MinimumWidth && Height >= CommandLine.MinimumHeight
        && Width <= CommandLine.MaximumSide && Height <= CommandLine.MaximumSide;

    public static WindowPlacement? Load(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var placement = JsonSerializer.Deserialize(BoundedFile.ReadText(path, MaxFileBytes), DesktopJsonContext.Default.WindowPlacement);
            if (placement is { IsUsable: true }) return placement;
            Log.Info($"The remembered window size in {path} is not usable; the window opens at its default size.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Info($"The remembered window size in {path} could not be read ({e.Message}); the window opens at its default size.");
        }
        return null;
    }

    public void Save(string path)
    {
        try
        {
            // Written beside and then moved over, so a run killed mid-write never leaves half a file.
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(this, DesktopJsonContext.Default.WindowPlacement));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"The window size could not be remembered in {path} ({e.Message}).");
        }
    }
}
