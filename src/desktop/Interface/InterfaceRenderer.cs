using System.Numerics;
using MatchRunner.Desktop.Layout;
using MatchRunner.Desktop.Rendering;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Debugging;
using MatchRunner.Engine.Interface.Typography;
using Raylib_cs;
using Image = MatchRunner.Engine.Interface.Image;

namespace MatchRunner.Desktop.Interface;

/// <summary>Draws every canvas of a world over the scene, in the same order the interface's raycasts walk it, then the debug drawing.</summary>
/// <remarks>
/// Everything is clipped to the play area, so nothing spills onto the letter-box, and an element below masks to the
/// overlap of their rectangles; the scissor changes only where the clip does, since each change flushes the batch.
/// </remarks>
internal sealed class InterfaceRenderer
{
    /// <summary>Frames between sweeps of cached text layouts of destroyed texts.</summary>
    private const int SweepInterval = 300;

    /// <summary>Blinks per second of a focused field's cursor.</summary>
    private const float CaretBlinkRate = 2f;

    private readonly UIDrawOrder _order = new();
    private readonly FontMetrics _metrics;
    private readonly TextDrawer _text;
    private readonly ImageDrawer _images;

    public InterfaceRenderer(FontMetrics metrics, TextureCache textures)
    {
        _metrics = metrics;
        _text = new TextDrawer(metrics);
        _images = new ImageDrawer(textures, _text);
    }

    /// <summary>Before a frame: text is measured with the real font.</summary>
    public void Prepare(World world)
    {
        InterfaceContext ui = world.Interface;
        if (!ReferenceEquals(ui.TextMeasurer, _metrics))
        {
            ui.TextMeasurer = _metrics;
        }
    }

    public void Draw(World world, PlayArea area)
    {
        _order.Build(world);
        TextGraphic? caretText = FocusedText(world);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        (int X, int Y, int Width, int Height) playArea = (area.Left, area.Top, area.Width, area.Height);
        (int X, int Y, int Width, int Height) scissor = playArea;
        ScreenRects.Scissor(scissor);

        IReadOnlyList<UIDrawItem> items = _order.Items;
        for (int i = 0; i < items.Count; i++)
        {
            UIDrawItem item = items[i];
            (int X, int Y, int Width, int Height) drawable = ScreenRects.DrawableArea(item, area);
            if (drawable != scissor)
            {
                scissor = drawable;
                ScreenRects.Scissor(scissor);
            }

            bool turned = item.RotationDegrees != 0f;
            if (turned)
            {
                // Turn everything the element draws about its pivot; a y-down window turns the other way.
                Vector2 pivot = area.PlayAreaToWindow(item.Pivot);
                Rlgl.PushMatrix();
                Rlgl.Translatef(pivot.X, pivot.Y, 0f);
                Rlgl.Rotatef(-item.RotationDegrees, 0f, 0f, 1f);
                Rlgl.Translatef(-pivot.X, -pivot.Y, 0f);
            }

            switch (item.Graphic)
            {
                case Image image:
                    _images.Draw(image, item, area);
                    break;
                case TextGraphic text:
                    _text.Draw(text, item, area, ReferenceEquals(text, caretText));
                    break;
                default:
                    Raylib.DrawRectangleRec(ScreenRects.ToWindow(item.ScreenRect, area), LibraryColor.From(item.Color));
                    break;
            }

            if (turned)
            {
                Rlgl.PopMatrix();
            }
        }

        if (scissor != playArea)
        {
            ScreenRects.Scissor(playArea);
        }

        DrawDebug(world.Interface.Debug, area);
        Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();

        if (world.Time.FrameCount % SweepInterval == 0)
        {
            _text.ForgetDestroyed();
        }
    }

    /// <summary>The text of the focused input field while its cursor is in the visible half of a blink.</summary>
    private static TextGraphic? FocusedText(World world)
    {
        if (world.Interface.EventSystem?.CurrentSelectedObject?.GetComponent<InputField>() is not { IsFocused: true } field)
        {
            return null;
        }

        bool visible = (int)(world.Time.UnscaledTime * CaretBlinkRate * 2f) % 2 == 0;
        return visible ? field.TextComponent : null;
    }

    private void DrawDebug(DebugDraw debug, PlayArea area)
    {
        IReadOnlyList<DebugRect> rects = debug.Rects;
        for (int i = 0; i < rects.Count; i++)
        {
            Rectangle r = ScreenRects.ToWindow(rects[i].Rect, area);
            Raylib_cs.Color color = LibraryColor.From(rects[i].Color);
            if (rects[i].Filled)
            {
                Raylib.DrawRectangleRec(r, color);
            }
            else
            {
                Raylib.DrawRectangleLinesEx(r, 1f, color);
            }
        }

        IReadOnlyList<DebugLine> lines = debug.ScreenLines;
        for (int i = 0; i < lines.Count; i++)
        {
            Vector2 from = area.PlayAreaToWindow(new Vector2(lines[i].From.X, lines[i].From.Y));
            Vector2 to = area.PlayAreaToWindow(new Vector2(lines[i].To.X, lines[i].To.Y));
            Raylib.DrawLineV(from, to, LibraryColor.From(lines[i].Color));
        }

        IReadOnlyList<DebugLabel> labels = debug.Labels;
        for (int i = 0; i < labels.Count; i++)
        {
            _text.DrawLine(labels[i].Text, area.PlayAreaToWindow(labels[i].Position), labels[i].FontSize, LibraryColor.From(labels[i].Color));
        }
    }
}
