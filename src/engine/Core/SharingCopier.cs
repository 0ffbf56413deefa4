namespace MatchRunner.Engine.Core;

/// <summary>Leaves a referenced object shared: the copy refers to the same one (a design asset, for example).</summary>
internal sealed class SharingCopier : ReferenceCopier
{
    public static SharingCopier Instance { get; } = new();

    public override object Copy(object original, CopySession session) => original;
}
