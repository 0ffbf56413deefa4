using MatchRunner.Engine.Interface;

namespace MatchRunner.Desktop.Interface;

/// <summary>Walks the styled runs of a text forward, answering the run that covers each character.</summary>
/// <remarks>Plain texts have no runs: every character then has the text's own size and colour.</remarks>
internal struct RunCursor
{
    private readonly IReadOnlyList<TextRun>? _runs;
    private int _index;

    public RunCursor(IReadOnlyList<TextRun>? runs)
    {
        _runs = runs;
        _index = 0;
    }

    /// <summary>The run covering character <paramref name="position"/>, or null (plain style); positions must not go backwards.</summary>
    public TextRun? At(int position)
    {
        if (_runs is null)
        {
            return null;
        }

        while (_index < _runs.Count && (_runs[_index].Start + _runs[_index].Length <= position || _runs[_index].IsSprite))
        {
            if (_runs[_index].Start > position)
            {
                break;
            }

            _index++;
        }

        return _index < _runs.Count && _runs[_index].Start <= position && !_runs[_index].IsSprite ? _runs[_index] : null;
    }
}
