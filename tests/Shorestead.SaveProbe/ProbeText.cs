using System.Globalization;
using System.Text;

namespace Shorestead.SaveProbe;

/// <summary>The texts the probes write and report, shared with the tests that check them after a kill.</summary>
public static class ProbeText
{
    public const string Cleared = "clear";

    /// <summary>The text the store probe writes for index i: long enough to span several database pages.</summary>
    public static string For(int index) => $"{index}:" + new string((char)('a' + index % 26), 3000 + index % 5000);

    /// <summary>A reported write: "set", the key and a fingerprint of the value, tab-separated (keys hold no tabs).</summary>
    public static string Set(string key, string fingerprint) => $"set\t{Escape(key)}\t{fingerprint}";

    public static string Delete(string key) => $"del\t{Escape(key)}";

    public static string Fingerprint(int value) => "i" + value.ToString(CultureInfo.InvariantCulture);

    public static string Fingerprint(float value) => "f" + BitConverter.SingleToInt32Bits(value).ToString(CultureInfo.InvariantCulture);

    /// <summary>Length and a 64-bit FNV-1a hash of the UTF-8 text: enough to tell two saved records apart.</summary>
    public static string Fingerprint(string value)
    {
        var hash = 14695981039346656037UL;
        foreach (var b in Encoding.UTF8.GetBytes(value))
        {
            hash ^= b;
            hash *= 1099511628211UL;
        }
        return $"s{value.Length}:{hash:x16}";
    }

    private static string Escape(string key) => key.Replace("\t", "\\t").Replace("\n", "\\n");
}
