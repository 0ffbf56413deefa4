/*
 * Redraws its row through DebugGui in each Update, noting the buttons' rectangles and logging
 * clicks, so a test can aim taps at the buttons and read the outcome.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Debugging;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Engine.Tests.Interface.Debugging;

/// <summary>A debug bar drawn every frame: a boxed row with a caption and one button per language.</summary>
public sealed class LanguageBar : Behaviour
{
    public List<string> Clicked { get; } = [];

    public Dictionary<string, Rect> ButtonRects { get; } = [];

    protected override void Update()
    {
        DebugGui gui = World.Interface.Gui;
        gui.BeginHorizontal(DebugGui.BoxStyle);
        gui.Label("Lang :");
        foreach (string code in new[] { "EN", "FR" })
        {
            bool clicked = gui.Button(code, code == "EN" ? Color.Green : Color.White);
            // LastRect describes the control drawn last, so it has to be read before the next
            // button replaces it.
            ButtonRects[code] = gui.LastRect;
            if (clicked)
            {
                Clicked.Add(code);
            }
        }

        gui.EndHorizontal();
    }
}
