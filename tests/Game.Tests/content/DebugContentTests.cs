/*
 * Checks the one-word debug definition file: the shipped word passes DebugPassword, and a broken,
 * incomplete or missing file makes the whole load fail with an error that starts with the file's
 * path.
 */
namespace MatchRunner.Game.Tests.content;

public sealed class DebugContentTests
{
    private const string File = "definitions/debug.json";

    private readonly ContentFolderCopy _copy = new();

    [Fact]
    public void The_shipped_word_follows_the_password_rule()
    {
        GameContent content = _copy.Load().Content!;

        // Assert.True prints only true or false on failure, so the word stays out of the test
        // output.
        Assert.True(DebugPassword.IsValid(content.Debug.Password));
    }

    [Theory]
    [InlineData("MATE")]
    [InlineData("Mate")]
    [InlineData("mat")]
    [InlineData("mates")]
    [InlineData("m4te")]
    [InlineData("maté")]
    [InlineData("ma e")]
    [InlineData("")]
    public void A_word_that_breaks_the_rule_is_refused_without_repeating_it(string word)
    {
        // The word goes in unescaped, so a new case must not contain a quote or a backslash, or it
        // would test the JSON parser instead of the rule.
        _copy.Write(File, "{ \"password\": \"" + word + "\" }");

        ContentLoadResult result = _copy.Load();

        Assert.Null(result.Content);
        Assert.Equal(File + ": password: must be exactly four lowercase letters (a to z)", result.Error);
    }

    [Theory]
    [InlineData("{ }", "password")]
    [InlineData("{ \"password\": 1234 }", "password")]
    [InlineData("{ \"password\": \"mate\", \"hint\": \"soul\" }", "hint")]
    public void A_file_without_a_word_is_refused_by_name(string text, string mentioned)
    {
        _copy.Write(File, text);

        ContentLoadResult result = _copy.Load();

        Assert.Null(result.Content);
        Assert.StartsWith(File + ": ", result.Error, StringComparison.Ordinal);
        // Neither expected name occurs in the file's path, so the prefix checked above cannot
        // satisfy this by accident.
        Assert.Contains(mentioned, result.Error, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_missing_file_is_refused_by_name()
    {
        _copy.Delete(File);

        Assert.Equal(File + ": file: is missing", _copy.Load().Error);
    }
}
