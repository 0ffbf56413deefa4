/*
 * Lifts the deeper transform to the other's depth, then climbs both until they share a parent,
 * where sibling index decides; canvas and raycast sorting use the sign.
 */
using MatchRunner.Engine.Core;

namespace MatchRunner.Engine.Interface;

/// <summary>Compares transforms by their place in a depth-first walk of the scene (parents before children, siblings in order).</summary>
internal static class HierarchyOrder
{
    public static int Compare(Transform a, Transform b)
    {
        if (a == b)
        {
            return 0;
        }

        int depthA = Depth(a);
        int depthB = Depth(b);
        Transform x = a;
        Transform y = b;
        while (depthA > depthB)
        {
            x = x.Parent!;
            depthA--;
        }

        while (depthB > depthA)
        {
            y = y.Parent!;
            depthB--;
        }

        if (x == y)
        {
            // Only the deeper side was lifted, so an unmoved a is the ancestor: depths 1 and 3
            // give -1.
            return a == x ? -1 : 1;
        }

        // Equal depths reach a null parent together, so this ends even for separate trees.
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }

        return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
    }

    private static int Depth(Transform t)
    {
        int depth = 0;
        for (Transform? p = t.Parent; p is not null; p = p.Parent)
        {
            depth++;
        }

        return depth;
    }
}
