namespace Shorestead.Engine;

/// <summary>The kind of a stored value. The numbers are written to the save file: never renumber them.</summary>
internal enum SaveValueKind
{
    Int = 1,
    Float = 2,
    String = 3,
}
