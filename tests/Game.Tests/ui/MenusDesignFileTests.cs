/*
 * Breaks one entry of the interface file at a time in a copy of the content folder and loads that
 * copy. A load must then give no content, and an error naming both the place and the problem.
 */
using MatchRunner.Game.Tests.content;

namespace MatchRunner.Game.Tests.ui;

/// <summary>The menus' section of the interface file is held to the canvas like the rest of it.</summary>
public sealed class MenusDesignFileTests
{
    private const string File = "definitions/interface.json";

    /// <summary>
    /// A value out of range is reported at its own path, such as menus.play.y for 1.2 where 0 to 1
    /// is allowed. A removed key has no place of its own, so it is reported at the root, $, and the
    /// message must name the key.
    /// </summary>
    [Theory]
    [InlineData("\"play\": { \"x\": 0.5, \"y\": 0.2 }", "\"play\": { \"x\": 0.5, \"y\": 1.2 }", "definitions/interface.json: menus.play.y", "must be from 0 to 1")]
    [InlineData("\"levelPillWidth\": 270", "\"levelPillWidth\": 0", "definitions/interface.json: menus.levelPillWidth", "must be from 1 to 4000 canvas pixels")]
    [InlineData("\"clickSound\": \"button_click\"", "\"clickSound\": \" \"", "definitions/interface.json: menus.clickSound", "must name a sound")]
    [InlineData("\"countSeconds\": 0.4,", "", "definitions/interface.json: $", "countSeconds")]
    [InlineData("\"scale\": 1.06", "\"scale\": 3", "definitions/interface.json: focus.scale", "must be from 1 to 1.25 times")]
    [InlineData("\"outlineWidth\": 10,", "", "definitions/interface.json: $", "outlineWidth")]
    public void A_broken_entry_is_refused_with_its_place(string find, string replace, string where, string problem)
    {
        // The find text has to match the shipped file's wording and spacing, so reformatting that
        // file means updating the cases too.
        var copy = new ContentFolderCopy();
        copy.Replace(File, find, replace);

        ContentLoadResult result = copy.Load();

        Assert.Null(result.Content);
        Assert.Contains(where, result.Error, StringComparison.Ordinal);
        Assert.Contains(problem, result.Error, StringComparison.Ordinal);
    }
}
