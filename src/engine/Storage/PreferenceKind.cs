namespace MatchRunner.Engine.Storage;

/// <summary>The type a preference was stored with; reading it as another type gives the default.</summary>
internal enum PreferenceKind
{
    String,
    Int,
    Float,
}
