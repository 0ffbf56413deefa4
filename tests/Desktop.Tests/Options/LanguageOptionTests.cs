/*
 * Follows --lang from the command line to the running world. The parser turns a code into a
 * SystemLanguage or refuses it with exit code 2 and a sentence, and RunSetup.Apply then writes the
 * parsed language over the one the world's application already holds.
 */
using MatchRunner.Desktop.Hosting;
using MatchRunner.Desktop.Options;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Storage;

namespace MatchRunner.Desktop.Tests.Options;

/// <summary>--lang chooses the language of the game's texts in place of the system's.</summary>
public sealed class LanguageOptionTests
{
    private readonly OptionsParser _parser = new();

    /// <summary>
    /// Only the leading language part counts: case, a region after '-' or '_' and an encoding after
    /// '.' make no difference, so ru_RU.UTF-8 is read as ru.
    /// </summary>
    [Theory]
    [InlineData("en", SystemLanguage.English)]
    [InlineData("fr", SystemLanguage.French)]
    [InlineData("TR", SystemLanguage.Turkish)]
    [InlineData("pt_BR", SystemLanguage.Portuguese)]
    [InlineData("de-AT", SystemLanguage.German)]
    [InlineData("ru_RU.UTF-8", SystemLanguage.Russian)]
    [InlineData("ja", SystemLanguage.Japanese)]
    public void A_language_code_becomes_the_language_of_the_run(string code, SystemLanguage language)
    {
        DesktopOptions? options = _parser.Parse(["--lang", code]).Options;

        Assert.Equal(language, options?.Language);
    }

    /// <summary>
    /// Full names and bare numbers are refused too, although an enum parse would accept both.
    /// </summary>
    [Theory]
    [InlineData("xx")]
    [InlineData("C")]
    [InlineData("english")]
    [InlineData("1")]
    [InlineData("")]
    public void An_unknown_code_is_named_in_a_sentence_and_exits_2(string code)
    {
        // Passed as an array, so that the empty code arrives as a real value and not as a missing
        // one.
        ParseOutcome outcome = _parser.Parse(["--lang", code]);

        Assert.Null(outcome.Options);
        Assert.Equal(2, outcome.ExitCode);
        Assert.Equal($"--lang expects a language code such as en, fr, es, de, pt, it, ru or tr, got '{code}'", outcome.Error.Split(Environment.NewLine)[0]);
    }

    [Fact]
    public void Without_a_value_the_option_is_named()
    {
        Assert.Equal("--lang needs a value", _parser.Parse(["--lang"]).Error.Split(Environment.NewLine)[0]);
    }

    [Theory]
    [InlineData(new[] { "--lang", "tr" }, SystemLanguage.Turkish)]
    [InlineData(new string[0], SystemLanguage.Italian)]
    public void The_language_given_replaces_the_system_language_and_none_keeps_it(string[] args, SystemLanguage expected)
    {
        var log = new Log();
        var world = new World(log, new AppEnvironment(log, fileSystem: new MemoryFileSystem()));
        // Set before Apply and different from the language given, so the first row proves a
        // replacement and the second that nothing was touched.
        world.Application.SystemLanguage = SystemLanguage.Italian;

        // --headless with --frames 1 completes a valid command line for both rows; a refused one
        // would leave Options null.
        RunSetup.Apply(world, _parser.Parse([.. args, "--headless", "--frames", "1"]).Options!);

        Assert.Equal(expected, world.Application.SystemLanguage);
    }
}
