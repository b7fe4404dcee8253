namespace Shorestead.Game;

/// <summary>
/// The key of one object's record (<see cref="Data.KeyOf"/>), made again only when the object's identifier changes,
/// so a record written every game minute does not build its key each time. Kept in a field, never copied.
/// </summary>
internal struct RecordKey(string prefix)
{
    private string? id;
    private string? key;

    public string For(string currentId)
    {
        if (key is null || !string.Equals(id, currentId, StringComparison.Ordinal))
        {
            id = currentId;
            key = Data.KeyOf(prefix, currentId);
        }
        return key;
    }
}
