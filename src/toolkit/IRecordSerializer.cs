namespace Velto.Toolkit;

/// <summary>Turns plain records into JSON text and back.</summary>
public interface IRecordSerializer
{
    /// <summary>The record as compact JSON text.</summary>
    string Serialize<T>(T record);

    /// <summary>A new record read from <paramref name="text"/>; throws when the text is not such a record.</summary>
    T? Deserialize<T>(string text);
}
