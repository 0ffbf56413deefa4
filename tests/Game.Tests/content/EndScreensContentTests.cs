/*
 * Checks the values behind the game over and victory screens, which are spread over the core and
 * interface definitions. Each case edits the in-memory copy, loads it and expects no content and
 * an error naming the file and the entry.
 */
namespace MatchRunner.Game.Tests.content;

public sealed class EndScreensContentTests
{
    private readonly ContentFolderCopy _copy = new();

    /// <summary>
    /// The maxReviveDuration rows meet two separate rules: 600 breaks the range of 0 to 60 seconds,
    /// while 0 lies on the edge of that range and is still refused because the duration must be
    /// more than 0. The first zone is found by running on into the second, across a line feed, so
    /// that search text depends on the file's layout.
    /// </summary>
    [Theory]
    [InlineData("definitions/core.json", "\"maxReviveDuration\": 5,", "\"maxReviveDuration\": 0,", "definitions/core.json: maxReviveDuration", "is 0, must be more than 0 seconds")]
    [InlineData("definitions/core.json", "\"maxReviveDuration\": 5,", "\"maxReviveDuration\": -2,", "definitions/core.json: maxReviveDuration", "is -2, must be more than 0 seconds")]
    [InlineData("definitions/core.json", "\"maxReviveDuration\": 5,", "\"maxReviveDuration\": 600,", "definitions/core.json: maxReviveDuration", "must be from 0 to 60 seconds")]
    [InlineData("definitions/interface.json", "{ \"multiplier\": 2, \"color\": \"#7a5cf0\" },\n      { \"multiplier\": 3,", "{ \"multiplier\": 0, \"color\": \"#7a5cf0\" },\n      { \"multiplier\": 3,", "definitions/interface.json: victory.zones[0].multiplier", "is 0, must be from 1 to 100 times")]
    [InlineData("definitions/interface.json", "\"sweepSeconds\": 1.1,", "\"sweepSeconds\": 0,", "definitions/interface.json: victory.sweepSeconds", "must be from 0.2 to 10 seconds")]
    [InlineData("definitions/interface.json", "\"countdownBarSpeed\": 1.5", "\"countdownBarSpeed\": 0", "definitions/interface.json: gameOver.countdownBarSpeed", "must be from 0.05 to 20")]
    public void A_broken_end_screen_value_is_refused_naming_its_file_and_entry(string file, string find, string replace, string where, string problem)
    {
        _copy.Replace(file, find, replace);

        ContentLoadResult result = _copy.Load();

        Assert.Null(result.Content);
        Assert.StartsWith(where, result.Error, StringComparison.Ordinal);
        Assert.Contains(problem, result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_without_zones_is_refused()
    {
        string text = _copy.Read("definitions/interface.json");
        int start = text.IndexOf("\"zones\": [", StringComparison.Ordinal);
        // The first closing bracket after the start ends the list only as long as no zone holds an
        // array of its own.
        int end = text.IndexOf(']', start);
        // The kept tail begins with that bracket, so the result reads "zones": [] and is still
        // valid JSON.
        _copy.Write("definitions/interface.json", text[..start] + "\"zones\": [" + text[end..]);

        Assert.Equal("definitions/interface.json: victory.zones: at least one zone is needed", _copy.Load().Error);
    }
}
