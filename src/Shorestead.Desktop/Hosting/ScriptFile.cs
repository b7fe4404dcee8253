using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>Reads the --script file for either host; a missing or malformed script is a bad argument.</summary>
internal static class ScriptFile
{
    public static bool TryLoad(string? path, out InputScript? script)
    {
        script = null;
        if (path == null) return true;
        try
        {
            script = InputScript.Load(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Console.Error.WriteLine($"Shorestead: --script {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Hooks a script to a host: its input becomes scripted, and the player is returned.</summary>
    public static ScriptPlayer? Attach(SceneHost host, InputScript? script, Action<string> screenshot)
    {
        if (script == null) return null;
        host.Input = new ScriptedInput();
        return new ScriptPlayer(host, script, screenshot);
    }
}
