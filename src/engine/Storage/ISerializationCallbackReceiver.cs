namespace MatchRunner.Engine.Storage;

/// <summary>A record that prepares itself before it is written and rebuilds itself after it is read.</summary>
public interface ISerializationCallbackReceiver
{
    /// <summary>Called just before the record's fields are written.</summary>
    void OnBeforeSerialize();

    /// <summary>Called just after the record's fields were read; may throw to reject the record.</summary>
    void OnAfterDeserialize();
}
