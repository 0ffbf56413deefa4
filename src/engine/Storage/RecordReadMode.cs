namespace MatchRunner.Engine.Storage;

/// <summary>How closely a JSON text must match the record it is read into.</summary>
public enum RecordReadMode
{
    /// <summary>Unknown members are skipped, absent ones keep their defaults and null is taken wherever a reference fits.</summary>
    Lenient,

    /// <summary>
    /// For files the game wrote itself: as lenient, but every object must hold at least one member of its record, and
    /// null is refused where a newly made record holds a value (or as an element of a list), so a file of another
    /// shape is reported instead of loading as an empty record.
    /// </summary>
    Stored,
}
