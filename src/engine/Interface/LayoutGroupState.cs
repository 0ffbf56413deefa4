namespace MatchRunner.Engine.Interface;

/// <summary>What the canvas groups and masks above an interface object make of it: its alpha, whether it catches
/// touches and reacts, and the clip it is drawn and hit within.</summary>
internal readonly record struct LayoutGroupState(float Alpha, bool BlocksRaycasts, bool Interactable, bool Clipped, Rect Clip)
{
    public static LayoutGroupState Open => new(1f, true, true, false, default);

    public LayoutGroupState Under(CanvasGroup group) => group.IgnoreParentGroups
        ? this with { Alpha = group.Alpha, BlocksRaycasts = group.BlocksRaycasts, Interactable = group.Interactable }
        : this with { Alpha = Alpha * group.Alpha, BlocksRaycasts = BlocksRaycasts && group.BlocksRaycasts, Interactable = Interactable && group.Interactable };

    /// <summary>The state below a mask: clipped to its rectangle, or to the overlap with the clip already in force.</summary>
    public LayoutGroupState ClippedTo(Rect mask) => this with { Clipped = true, Clip = Clipped ? Clip.Intersection(mask) : mask };
}
