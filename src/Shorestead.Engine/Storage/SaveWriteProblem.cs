namespace Shorestead.Engine;

/// <summary>Why the save store holds changes it could not write yet.</summary>
public enum SaveWriteProblem
{
    /// <summary>The disk has no room left.</summary>
    DiskFull,
    /// <summary>The disk refused the write for another reason (failing, removed, made read-only).</summary>
    Refused,
}
