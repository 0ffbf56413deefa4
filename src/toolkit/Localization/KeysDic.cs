namespace Velto.Toolkit.Localization;

/// <summary>A locale's table from localization key to text, stored as two parallel lists.</summary>
[Serializable]
public sealed class KeysDic : SerializableDictionary<string, string>
{
}
