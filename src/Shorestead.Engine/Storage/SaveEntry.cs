namespace Shorestead.Engine;

/// <summary>One stored value with its kind, kept unboxed so reading a number allocates nothing.</summary>
internal readonly record struct SaveEntry(SaveValueKind Kind, int IntValue, float FloatValue, string? StringValue)
{
    public static SaveEntry OfInt(int value) => new(SaveValueKind.Int, value, 0f, null);
    public static SaveEntry OfFloat(float value) => new(SaveValueKind.Float, 0, value, null);
    public static SaveEntry OfString(string value) => new(SaveValueKind.String, 0, 0f, value);
}
