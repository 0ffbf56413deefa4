namespace MatchRunner.Desktop.Rendering;

/// <summary>Back-to-front order of see-through items: sorting layer, then order in the layer, then farthest first.</summary>
internal static class TransparentOrder
{
    /// <summary>The comparison as one cached delegate, so sorting every frame allocates nothing.</summary>
    public static readonly Comparison<TransparentItem> Comparison = Compare;

    public static int Compare(TransparentItem x, TransparentItem y)
    {
        int byLayer = x.Layer.CompareTo(y.Layer);
        if (byLayer != 0)
        {
            return byLayer;
        }

        int byOrder = x.Order.CompareTo(y.Order);
        return byOrder != 0 ? byOrder : y.DistanceSquared.CompareTo(x.DistanceSquared);
    }
}
