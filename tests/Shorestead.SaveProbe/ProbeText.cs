namespace Shorestead.SaveProbe;

/// <summary>The text the probe writes for index i: long enough to span several database pages.</summary>
public static class ProbeText
{
    public static string For(int index) => $"{index}:" + new string((char)('a' + index % 26), 3000 + index % 5000);
}
