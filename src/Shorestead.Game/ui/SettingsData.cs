using System.Text.Json;
using System.Text.Json.Nodes;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The player's switches, saved under "Settings".</summary>
public sealed class SettingsData
{
    public bool music = true;
    public bool sound = true;
    /// <summary>Kept and saved with the others; nothing on a desktop vibrates.</summary>
    public bool vibrate = true;

    /// <summary>
    /// The saved switches one by one: a switch that is missing or not a true/false value keeps its default (logged),
    /// so a damaged sound switch never turns the music off too. Null when nothing readable is stored at all.
    /// </summary>
    public static SettingsData? Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        JsonObject? root;
        try
        {
            root = JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            root = null;
        }
        var data = new SettingsData();
        if (root == null)
        {
            Log.Warn($"The saved record \"{Data.Settings}\" could not be read; the switches start at their defaults.");
            return data;
        }
        data.music = Switch(root, nameof(music), data.music);
        data.sound = Switch(root, nameof(sound), data.sound);
        data.vibrate = Switch(root, nameof(vibrate), data.vibrate);
        return data;
    }

    private static bool Switch(JsonObject root, string name, bool fallback)
    {
        var node = root[name];
        if (node is JsonValue value && value.TryGetValue<bool>(out var on)) return on;
        if (root.ContainsKey(name))
            Log.Warn($"The saved switch \"{name}\" in \"{Data.Settings}\" is not on or off ({node?.ToJsonString() ?? "null"}); it counts as {(fallback ? "on" : "off")}.");
        return fallback;
    }
}

/// <summary>The settings that have a switch, in the order of the panel.</summary>
public enum SettingItem
{
    Music = 0,
    Sound = 1,
    Vibrate = 2,
}
