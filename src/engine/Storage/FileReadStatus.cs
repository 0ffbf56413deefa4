namespace MatchRunner.Engine.Storage;

/// <summary>Whether a read found the file, found nothing, or could not read what is there.</summary>
public enum FileReadStatus
{
    Found,
    Missing,
    Failed,
}
