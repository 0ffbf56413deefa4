using System.Numerics;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Rendering;
using MatchRunner.Engine.Timing;

namespace MatchRunner.Engine.Interface.Debugging;

/// <summary>Immediate-mode debug drawing: lines, rectangles and labels queued during a frame and drawn by the host over everything.</summary>
/// <remarks>
/// Queues belong to one frame: the first call of a new frame (queueing or reading) empties them, so nothing piles up
/// when no host draws them. Queue from Update or LateUpdate; the host reads them while rendering the same frame.
/// Each frame keeps at most <see cref="MaxItemsPerFrame"/> items per kind; the rest are dropped with one warning.
/// Screen positions are pixels with y up from the bottom edge.
/// </remarks>
public sealed class DebugDraw
{
    /// <summary>Cap per kind and frame, so a runaway loop cannot exhaust memory.</summary>
    public const int MaxItemsPerFrame = 4096;

    /// <summary>Label size used when none is given.</summary>
    public const float DefaultFontSize = 16f;

    private readonly Time _time;
    private readonly Log _log;
    private readonly List<DebugLine> _worldLines = [];
    private readonly List<DebugLine> _screenLines = [];
    private readonly List<DebugRect> _rects = [];
    private readonly List<DebugLabel> _labels = [];
    private int _frame = -1;
    private bool _warnedOverflow;

    internal DebugDraw(Time time, Log log)
    {
        _time = time;
        _log = log;
    }

    /// <summary>Lines in world space, for the host to project through the main camera.</summary>
    public IReadOnlyList<DebugLine> WorldLines => Current(_worldLines);

    /// <summary>Lines in screen pixels.</summary>
    public IReadOnlyList<DebugLine> ScreenLines => Current(_screenLines);

    public IReadOnlyList<DebugRect> Rects => Current(_rects);

    public IReadOnlyList<DebugLabel> Labels => Current(_labels);

    /// <summary>Queues a line between two world points.</summary>
    public void DrawLine(Vector3 from, Vector3 to, Color color) => Add(_worldLines, new DebugLine(from, to, color));

    /// <summary>Queues a line between two screen points.</summary>
    public void DrawScreenLine(Vector2 from, Vector2 to, Color color) =>
        Add(_screenLines, new DebugLine(new Vector3(from, 0f), new Vector3(to, 0f), color));

    /// <summary>Queues a screen rectangle.</summary>
    public void DrawRect(Rect rect, Color color, bool filled = false) => Add(_rects, new DebugRect(rect, color, filled));

    /// <summary>Queues a label whose top-left corner is at a screen point.</summary>
    public void DrawLabel(Vector2 position, string text, Color color, float fontSize = DefaultFontSize) =>
        Add(_labels, new DebugLabel(position, text ?? string.Empty, color, fontSize > 0f ? fontSize : DefaultFontSize));

    /// <summary>Queues a filled rectangle whose place is given later (a box behind controls laid out after it); -1 when full.</summary>
    internal int ReserveRect(Color color)
    {
        int before = Current(_rects).Count;
        DrawRect(default, color, filled: true);
        return _rects.Count > before ? before : -1;
    }

    /// <summary>Sets the place of a rectangle reserved this frame.</summary>
    internal void FillReservedRect(int slot, Rect rect)
    {
        if (slot >= 0 && slot < _rects.Count)
        {
            _rects[slot] = _rects[slot] with { Rect = rect };
        }
    }

    /// <summary>Empties every queue now.</summary>
    public void Clear()
    {
        _worldLines.Clear();
        _screenLines.Clear();
        _rects.Clear();
        _labels.Clear();
    }

    private void Add<T>(List<T> queue, T item)
    {
        BeginFrameIfNew();
        if (queue.Count >= MaxItemsPerFrame)
        {
            if (!_warnedOverflow)
            {
                _warnedOverflow = true;
                _log.Warning($"debug drawing: more than {MaxItemsPerFrame} items of one kind in a frame; the rest are dropped");
            }

            return;
        }

        queue.Add(item);
    }

    private IReadOnlyList<T> Current<T>(List<T> queue)
    {
        BeginFrameIfNew();
        return queue;
    }

    private void BeginFrameIfNew()
    {
        if (_frame != _time.FrameCount)
        {
            _frame = _time.FrameCount;
            Clear();
        }
    }
}
