namespace Shorestead.Engine;

/// <summary>One key's value as a backup holds it: the backup's file name and the value itself, an int, a float or a string.</summary>
public sealed record BackupCopy(string Backup, object Value);
