using MatchRunner.Engine.Input;
using Raylib_cs;

namespace MatchRunner.Desktop.Input;

/// <summary>Which window key stands for which engine key.</summary>
internal static class KeyMap
{
    /// <summary>Every key the engine knows, beside the window library's key for it.</summary>
    public static readonly (KeyCode Engine, KeyboardKey Library)[] Pairs = Build();

    private static readonly Dictionary<KeyboardKey, int> IndexByLibraryKey = IndexPairs();

    /// <summary>Where <paramref name="key"/> sits in <see cref="Pairs"/>; -1 for a key the engine does not know.</summary>
    public static int IndexOf(KeyboardKey key) => IndexByLibraryKey.TryGetValue(key, out int index) ? index : -1;

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var pairs = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.F1, KeyboardKey.F1),
            (KeyCode.F2, KeyboardKey.F2),
            (KeyCode.F3, KeyboardKey.F3),
            (KeyCode.F4, KeyboardKey.F4),
            (KeyCode.F5, KeyboardKey.F5),
            (KeyCode.F11, KeyboardKey.F11),
            (KeyCode.F12, KeyboardKey.F12),
        };

        // Digits and letters run in the same order in both enumerations.
        for (int i = 0; i <= 9; i++)
        {
            pairs.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        }

        for (int i = 0; i < 26; i++)
        {
            pairs.Add((KeyCode.A + i, KeyboardKey.A + i));
        }

        return [.. pairs];
    }

    private static Dictionary<KeyboardKey, int> IndexPairs()
    {
        var index = new Dictionary<KeyboardKey, int>(Pairs.Length);
        for (int i = 0; i < Pairs.Length; i++)
        {
            index.Add(Pairs[i].Library, i);
        }

        return index;
    }
}
