/*
 * Builds a fixed window of 840 by 350 units and, inside it, a 1200-unit column of twelve entries
 * that a ScrollRect moves vertically. Entries are placed by arithmetic from the column's top edge,
 * so their number and height in SampleLayout set both the column's size and each slot's position.
 * Each entry pairs a localized level label with a plain number for the score.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Desktop.Sample;

/// <summary>The sample screen's scroll list: a masked window onto a column of levels with their best scores, far
/// taller than the window, scrolled by drag or wheel.</summary>
internal static class SampleScrollList
{
    /// <summary>Space between an entry's edge and its texts.</summary>
    private const float TextInset = 36f;

    public static ScrollRect Build(Transform parent)
    {
        RectTransform viewport = SampleWidgets.OnCanvas(parent, "List Viewport", SampleLayout.ListCentre, SampleLayout.ListSize);
        // The entries' pictures are left at the default of not catching touches, so this one
        // receives a drag that starts anywhere in the window, including the gaps between entries.
        SampleWidgets.Picture(viewport, SampleLayout.ListColor, SpriteShape.Rectangle, catchesTouches: true);
        viewport.SceneObject.AddComponent<RectMask>();
        ScrollRect scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;

        SceneObject contentObject = parent.SceneObject.World!.CreateObject("List Content", RectTransform.Factory, viewport);
        var content = (RectTransform)contentObject.Transform;
        var topLeft = new Vector2(0f, 1f);
        // Anchors and pivot share the top-left corner, so the position set below is the scroll
        // distance itself: a Y of 50 lifts the column by half an entry and cuts the first one at
        // the window's top edge.
        content.SetAnchors(topLeft, topLeft);
        content.Pivot = topLeft;
        content.SizeDelta = new Vector2(SampleLayout.ListSize.X, SampleLayout.EntryHeight * SampleLayout.EntryCount);
        content.AnchoredPosition = new Vector2(0f, SampleLayout.ListStartScroll);
        scroll.Content = content;

        // One gap is left at each side and one between neighbours: 840 - 20 = 820 wide and 100 -
        // 10 = 90 high, inside a pitch of 100.
        var entrySize = new Vector2(SampleLayout.ListSize.X - (2f * SampleLayout.EntryGap), SampleLayout.EntryHeight - SampleLayout.EntryGap);
        for (int i = 0; i < SampleLayout.EntryCount; i++)
        {
            RectTransform slot = SampleWidgets.Inside(content, $"List Entry {i + 1}", Vector2.Zero, entrySize);
            var top = new Vector2(0.5f, 1f);
            // Inside places a slot relative to its parent's centre, so it is anchored again to the
            // column's top middle before its position is set.
            slot.SetAnchors(top, top);
            // Y is negative going down and points at the slot's middle: entry 1 sits at -50, entry
            // 12 at -1150, the last half pitch before the column's end at -1200.
            slot.AnchoredPosition = new Vector2(0f, -SampleLayout.EntryHeight * (i + 0.5f));
            SampleWidgets.Picture(slot, i % 2 == 0 ? SampleLayout.EntryColor : SampleLayout.OtherEntryColor, SpriteShape.RoundedRectangle);

            var textSize = new Vector2((entrySize.X / 2f) - TextInset, entrySize.Y);
            // Each text box is 820 / 2 - 36 = 374 wide and centred 205 from the middle, so this
            // one spans -392 to -18 in an entry whose edge is at -410; the score box mirrors it.
            RectTransform levelBox = SampleWidgets.Inside(slot, $"List Entry {i + 1} Level Box", new Vector2(-(textSize.X / 2f) - (TextInset / 2f), 0f), textSize);
            Text level = SampleWidgets.Label(levelBox, $"List Entry {i + 1} Level", SampleLayout.EntryFontSize, SampleLayout.LabelColor, TextAnchor.MiddleLeft);
            SampleWidgets.LocalizeFormat(level, SampleKeys.Level, i + 1);

            RectTransform scoreBox = SampleWidgets.Inside(slot, $"List Entry {i + 1} Score Box", new Vector2((textSize.X / 2f) + (TextInset / 2f), 0f), textSize);
            Text score = SampleWidgets.Label(scoreBox, $"List Entry {i + 1} Score", SampleLayout.EntryFontSize, SampleLayout.CounterColor, TextAnchor.MiddleRight);
            // Scores grow by 870 per level, from 870 for entry 1 to 10440 for entry 12; the cast
            // makes the product a long.
            score.SceneObject.AddComponent<TextWrapper>().SetNumber((i + 1) * (long)SampleLayout.EntryScoreStep);
        }

        return scroll;
    }
}
