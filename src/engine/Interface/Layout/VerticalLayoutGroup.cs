namespace MatchRunner.Engine.Interface.Layout;

/// <summary>Stacks the active children from the top down.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override bool Vertical => true;
}
