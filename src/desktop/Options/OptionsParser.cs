/*
 * Parses an argument list in two stages and hands back a ParseOutcome, which carries either
 * options to run with or text and an exit code. The option fields check one value at a time
 * through their custom parsers; BuildCommand gathers them into the command that the constructor
 * stores. Parse runs that command, stops at the first parse error, answers help and version
 * requests as text, and otherwise copies the values with ReadOptions. Validate and ReplayProblem
 * then check the values against each other, and the first broken rule becomes a failure through
 * Fail. The command is built once and shared by Parse and Usage, and help and error texts are
 * captured and returned here instead of being printed.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using MatchRunner.Engine.Platform;
using Velto;

namespace MatchRunner.Desktop.Options;

/// <summary>Turns the command line into <see cref="DesktopOptions"/>; the one place that knows option names.</summary>
/// <remarks>
/// To add an option: declare it beside the others, add it to <see cref="BuildCommand"/>, read it in
/// <see cref="ReadOptions"/> and, when it combines with others, add a rule to <see cref="Validate"/>.
/// </remarks>
public sealed class OptionsParser
{
    /// <summary>
    /// Null when the option is not given, which stands for the per-user folder; an empty value is a
    /// different case, and Validate refuses it.
    /// </summary>
    private readonly Option<string> _dataDir = new("--data-dir")
    {
        Description = "Folder for saved progress and preferences",
        HelpName = "DIR",
    };

    private readonly Option<bool> _resetProgress = new("--reset-progress")
    {
        Description = "Start over from level 1; the old save and preferences are kept aside, not deleted",
    };

    private readonly Option<bool> _dev = new("--dev") { Description = "Turn the editor flag on (debug keys)" };

    private readonly Option<string> _cohort = new("--cohort")
    {
        Description = "With --dev: put the player in this A/B cohort (kept for later runs)",
        HelpName = "NAME",
    };

    /// <summary>
    /// The parser accepts any int; Validate narrows it to 1 through
    /// SavedDataController.MaxLevelIndex + 1 and demands --dev.
    /// </summary>
    private readonly Option<int?> _level = WholeNumber("--level", "With --dev: start at level N (from 1); stored like any progress");

    /// <summary>
    /// Not nullable, unlike most options with a custom parser here: when it is absent, GetValue
    /// yields the enum's zero value, so ReadOptions cannot tell "not given" from that value.
    /// </summary>
    private readonly Option<AdsSource> _ads = new("--ads")
    {
        Description = "Where rewarded videos and interstitials come from: publisher (default) or placeholder (on-screen stand-ins)",
        HelpName = "SOURCE",
        CustomParser = result =>
        {
            string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            // Enum.TryParse also reads numbers, so "1" could pass as a defined member; the digit
            // test keeps the option to names. The order matters: TryParse fails on an empty text,
            // so text[0] is only reached when there is a first character.
            if (Enum.TryParse(text, ignoreCase: true, out AdsSource source) && Enum.IsDefined(source) && !char.IsAsciiDigit(text[0]))
            {
                return source;
            }

            result.AddError($"--ads expects publisher or placeholder, got '{text}'");
            // The value is only a filler to satisfy the return type: the added error makes Parse
            // fail before ReadOptions runs.
            return AdsSource.Publisher;
        },
    };

    private readonly Option<string> _showAd = new("--show-ad")
    {
        Description = "With --dev --ads placeholder: open a rewarded or interstitial video at the first frame",
        HelpName = "KIND",
    };

    private readonly Option<int?> _seed = WholeNumber("--seed", "Seed for the game's random draws");

    private readonly Option<string> _screenshot = new("--screenshot")
    {
        Description = "Render --frames frames, save the window as a PNG and exit",
        HelpName = "FILE",
    };

    private readonly Option<int?> _frames = WholeNumber("--frames", "Number of frames to run, then exit");

    private readonly Option<bool> _headless = new("--headless")
    {
        Description = "No window: run the loop with a fixed 1/60 s step (needs --frames)",
    };

    private readonly Option<bool> _demo = new("--demo") { Description = "Show the engine demo scene instead of the game" };

    private readonly Option<bool> _sampleScreen = new("--sample-screen")
    {
        Description = "Show a sample screen with every kind of interface widget instead of the game",
    };

    private readonly Option<string> _showcase = new("--showcase")
    {
        Description = "Show a lineup instead of the game: " + string.Join(", ", Showcases.Names),
        HelpName = "NAME",
    };

    /// <summary>
    /// Nullable so that an absent option stays null and means the default window, not a size of
    /// zero by zero.
    /// </summary>
    private readonly Option<WindowSize?> _windowSize = new("--window-size")
    {
        Description = "Open the window at this size in pixels instead of the default portrait one",
        HelpName = "WxH",
        CustomParser = result =>
        {
            string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            if (!WindowSize.TryParse(text, out WindowSize size))
            {
                result.AddError($"--window-size expects a width and a height such as 540x960, got '{text}'");
                return null;
            }

            // A second step with its own message: the text was a well-formed size, so the player
            // is told the minimum and not the format.
            if (!size.IsUsable)
            {
                result.AddError($"--window-size must be at least {WindowSize.Minimum}, got '{text}'");
                return null;
            }

            return size;
        },
    };

    private readonly Option<bool> _bot = new("--bot") { Description = "The autoplayer drives touch 0" };

    private readonly Option<int?> _levels = WholeNumber("--levels", "With --headless --bot: play N levels and print one JSON line per level");

    private readonly Option<LevelRange?> _checkLevels = new("--check-levels")
    {
        Description = "Play levels FROM-TO and every track piece with the bot from three seeds (--seed N: N, N+1, N+2), print a table and fail when one is not won",
        HelpName = "FROM-TO",
        CustomParser = result =>
        {
            string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            // "1-200" gives First 1 and Last 200, and a lone "5" gives 5 to 5. "7-3" and "0-3" are
            // refused because the range must satisfy 1 <= FROM <= TO, and "-5" because the split
            // leaves an empty first number.
            if (LevelRange.TryParse(text, out LevelRange range))
            {
                return range;
            }

            result.AddError($"--check-levels expects two level numbers from 1 such as 1-200, got '{text}'");
            return null;
        },
    };

    private readonly Option<bool> _memoryReport = new("--memory-report")
    {
        Description = "With --levels: also print the managed heap, working set and collections per generation as JSON lines",
    };

    private readonly Option<int?> _fps = WholeNumber("--fps", "Target frame rate of the window");

    private readonly Option<bool> _benchRender = new("--bench-render")
    {
        Description = "Time the renderer against a bare drawing loop on 2,000 cubes and exit",
    };

    /// <summary>
    /// Nullable so that null can mean "no start-up bench"; DesktopOptions.Mode tests for exactly
    /// that, and a plain enum would always hold some kind.
    /// </summary>
    private readonly Option<StartBenchKind?> _benchStart = new("--bench-start")
    {
        Description = "Open the window, draw the first frame of the game (or, with bare, of an empty window opened the same way), print the time since the process started and exit",
        HelpName = "game|bare",
        CustomParser = result =>
        {
            string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            // Same three tests as for --ads: the name in any case, a defined member, and no
            // leading digit, since TryParse would otherwise take a number for a member.
            if (Enum.TryParse(text, ignoreCase: true, out StartBenchKind kind) && Enum.IsDefined(kind) && !char.IsAsciiDigit(text[0]))
            {
                return kind;
            }

            result.AddError($"--bench-start expects game or bare, got '{text}'");
            return null;
        },
    };

    /// <summary>
    /// Only an empty name is refused in this class; whether a track piece of that name exists is
    /// not checked here.
    /// </summary>
    private readonly Option<string> _benchSection = new("--bench-section")
    {
        Description = "Build a level of just this track piece (between the first and last pieces), time its frames in the window with the autoplayer and exit",
        HelpName = "NAME",
    };

    private readonly Option<SystemLanguage?> _lang = new("--lang")
    {
        Description = "Language of the game's texts (en, fr, es, de, pt, it, ru, tr...) instead of the system's",
        HelpName = "CODE",
        CustomParser = result =>
        {
            string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            // Unknown counts as a failure even when the detector reports success, so a language
            // that comes out of this option is always a definite one.
            if (LanguageDetector.TryFromLocaleName(text, out SystemLanguage language) && language != SystemLanguage.Unknown)
            {
                return language;
            }

            result.AddError($"--lang expects a language code such as en, fr, es, de, pt, it, ru or tr, got '{text}'");
            return null;
        },
    };

    private readonly Option<string> _record = new("--record")
    {
        Description = "Record the run (seed, content version, every frame's step and input) into a replay file",
        HelpName = "FILE",
    };

    private readonly Option<string> _replay = new("--replay")
    {
        Description = "Play a replay file back and print a hash of the game's state at each level's end",
        HelpName = "FILE",
    };

    /// <summary>
    /// Holds the same Option objects as the fields above. ReadOptions looks values up by those
    /// objects, so the fields and the command must stay the same instances.
    /// </summary>
    private readonly RootCommand _command;

    /// <param name="versionText">The line <c>--version</c> prints; by default the version record in the content folder.</param>
    public OptionsParser(Func<string>? versionText = null)
    {
        // Field initialisers run before the constructor body, so every option exists by the time
        // BuildCommand collects them.
        _command = BuildCommand();
        // RootCommand adds its own version option, which has no field here, so it is found by type
        // and only its action is replaced. The delegate is passed on uncalled, so building the
        // parser does not read the version text.
        foreach (Option option in _command.Options)
        {
            if (option is VersionOption version)
            {
                version.Action = new PrintVersionAction(versionText ?? VersionText.FromContent);
            }
        }
    }

    /// <summary>Reads <paramref name="args"/>; never throws for bad input.</summary>
    public ParseOutcome Parse(IReadOnlyList<string> args)
    {
        ParseResult result = _command.Parse(args);
        // Must come before the Action test: the library gives a failed parse an action too, one
        // that reports the errors, and bad input would then be returned as ordinary text with exit
        // code 0. Only the first error is shown.
        if (result.Errors.Count > 0)
        {
            return Fail(Describe(result.Errors[0]));
        }

        // --help and --version answer with text and exit; the game itself has no action of its own.
        if (result.Action is not null)
        {
            // No options and exit code 0: the answer is complete, so there is no game to run and
            // nothing for the error text.
            return new ParseOutcome(null, 0, Capture(result), "");
        }

        // Reading is only sound once errors are ruled out, because GetValue throws for a value
        // that could not be converted.
        DesktopOptions options = ReadOptions(result);
        string? problem = Validate(options);
        return problem is null ? ParseOutcome.Run(options) : Fail(problem);
    }

    /// <summary>The usage text that <c>--help</c> prints.</summary>
    public string Usage()
    {
        // Goes straight to the command and not through Parse. Fail calls this for every problem,
        // so it must not itself lead back to Fail.
        return Capture(_command.Parse(["--help"]));
    }

    /// <summary>An option taking one whole number, with an error a player can read when the value is not one.</summary>
    private static Option<int?> WholeNumber(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = result =>
        {
            string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            // Only digits with an optional leading sign pass, whatever the system's culture: "-5"
            // is read, while "1,000", "5.0" and " 5" are refused. Negative numbers are let through
            // because a seed may be one; the options that need a positive number are checked in
            // Validate.
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            {
                return value;
            }

            // Separates a number too large for an int from a text that is no number: "3000000000"
            // gets the message with the range, "12x" the plain one. A lone "-" trims to nothing,
            // and since All is true for an empty text, the length test is what keeps it out of the
            // first group.
            bool digits = text.Length > 0 && text.TrimStart('-', '+').Length > 0 && text.TrimStart('-', '+').All(char.IsAsciiDigit);
            result.AddError(digits
                ? $"{name} expects a whole number from {int.MinValue} to {int.MaxValue}, got '{text}'"
                : $"{name} expects a whole number, got '{text}'");
            return null;
        },
    };

    /// <summary>The first parse error, worded for a player: a missing value names the option.</summary>
    private static string Describe(ParseError error) =>
        error.SymbolResult is OptionResult { Tokens.Count: 0, IdentifierToken: { } name } option
        && option.Option.Arity.MinimumNumberOfValues > 0
            ? $"{name.Value} needs a value"
            : error.Message;

    /// <summary>
    /// Runs the action the parse chose, such as help or version, and returns what it wrote. The
    /// exit code of Invoke is dropped; callers set their own.
    /// </summary>
    private static string Capture(ParseResult result)
    {
        using var writer = new StringWriter(CultureInfo.InvariantCulture);
        // Both streams go to the same writer, so nothing reaches the console and the text keeps
        // the order in which it was written.
        result.Invoke(new InvocationConfiguration { Output = writer, Error = writer });
        return writer.ToString();
    }

    /// <summary>
    /// An option declared as a field but left out of this list is not recognised on the command
    /// line, and reading it would only give its default.
    /// </summary>
    private RootCommand BuildCommand() =>
        new("Match Runner: a casual 3D runner in a desktop window.")
        {
            _dataDir, _resetProgress, _dev, _cohort, _level, _ads, _showAd, _seed, _screenshot, _frames, _headless, _demo, _sampleScreen, _bot,
            _levels, _memoryReport, _fps, _benchRender, _benchStart, _benchSection, _lang, _windowSize, _showcase, _record, _replay, _checkLevels,
        };

    /// <summary>
    /// Options that were not given come back as null or false (the zero value for Ads). Validate
    /// relies on this: a null means "not given", while an empty string means "given without
    /// content".
    /// </summary>
    private DesktopOptions ReadOptions(ParseResult result) => new()
    {
        DataDirectory = result.GetValue(_dataDir),
        ResetProgress = result.GetValue(_resetProgress),
        Dev = result.GetValue(_dev),
        Cohort = result.GetValue(_cohort),
        StartLevel = result.GetValue(_level),
        Ads = result.GetValue(_ads),
        ShowAd = result.GetValue(_showAd),
        Seed = result.GetValue(_seed),
        ScreenshotPath = result.GetValue(_screenshot),
        Frames = result.GetValue(_frames),
        Headless = result.GetValue(_headless),
        Demo = result.GetValue(_demo),
        SampleScreen = result.GetValue(_sampleScreen),
        WindowSize = result.GetValue(_windowSize),
        Bot = result.GetValue(_bot),
        Levels = result.GetValue(_levels),
        MemoryReport = result.GetValue(_memoryReport),
        FrameRate = result.GetValue(_fps),
        BenchRender = result.GetValue(_benchRender),
        BenchStart = result.GetValue(_benchStart),
        BenchSection = result.GetValue(_benchSection),
        Language = result.GetValue(_lang),
        Showcase = result.GetValue(_showcase),
        RecordPath = result.GetValue(_record),
        ReplayPath = result.GetValue(_replay),
        CheckLevels = result.GetValue(_checkLevels),
    };

    /// <summary>Rules between options; null when the combination makes sense.</summary>
    private static string? Validate(DesktopOptions options)
    {
        // A null does not match a relational pattern, so an absent option passes and only a given
        // 0 or negative number is refused. The other "is <= 0" and "is < 1" rules work the same
        // way.
        if (options.Frames is <= 0)
        {
            return "--frames must be a positive number";
        }

        if (options.FrameRate is <= 0)
        {
            return "--fps must be a positive number";
        }

        // The pattern matches a given but empty text only; null passes and keeps the default
        // folder.
        if (options.DataDirectory is { Length: 0 })
        {
            return "--data-dir needs a folder";
        }

        // Tested before the empty name, so an empty --cohort without --dev is answered with the
        // missing --dev first.
        if (options.Cohort is not null && !options.Dev)
        {
            return "--cohort is a tester's option: add --dev";
        }

        if (options.Cohort is { Length: 0 })
        {
            return "--cohort needs a cohort name";
        }

        if (options.StartLevel is not null && !options.Dev)
        {
            return "--level is a tester's option: add --dev";
        }

        if (options.StartLevel is < 1)
        {
            return "--level must be a level number from 1";
        }

        // A save holding a higher level is brought back into range when it is loaded.
        if (options.StartLevel > SavedDataController.MaxLevelIndex + 1)
        {
            // The limit is an index counted from 0 while players count levels from 1, hence the +
            // 1 both in the test and in the message.
            return string.Create(CultureInfo.InvariantCulture, $"--level must be a level number up to {SavedDataController.MaxLevelIndex + 1}");
        }

        if (options.StartLevel is not null && options.RecordPath is not null)
        {
            return "--level changes the save a recording starts from: drop --record (or start the recording from a save at that level)";
        }

        // Both conditions are needed: --dev alone is refused as long as --ads is not set to
        // placeholder.
        if (options.ShowAd is not null && (!options.Dev || options.Ads != AdsSource.Placeholder))
        {
            return "--show-ad is a tester's option: add --dev --ads placeholder";
        }

        // The parentheses carry the meaning: a given value that is neither of the two kinds. The
        // comparison is exact, so case counts here, unlike for --ads.
        if (options.ShowAd is not null and not (PlaceholderAdsAdapter.RewardedKind or PlaceholderAdsAdapter.InterstitialKind))
        {
            return $"--show-ad expects {PlaceholderAdsAdapter.RewardedKind} or {PlaceholderAdsAdapter.InterstitialKind}, got '{options.ShowAd}'";
        }

        if (options.BenchSection is { Length: 0 })
        {
            return "--bench-section needs a track piece's name";
        }

        if (options.ScreenshotPath is { Length: 0 })
        {
            return "--screenshot needs a file name";
        }

        if (options.Headless && options.ScreenshotPath is not null)
        {
            return "--screenshot needs a window: drop --headless";
        }

        // DesktopOptions.Mode ranks CheckLevels above every other mode, so without this rule
        // "--check-levels 1-3 --headless" would be accepted and --headless would not affect the
        // mode.
        if (options.CheckLevels is not null && (options.Headless || options.ScreenshotPath is not null || options.Levels is not null || options.Demo || options.SampleScreen))
        {
            return "--check-levels runs on its own, without a window: drop the other run options";
        }

        if (options.Levels is <= 0)
        {
            return "--levels must be a positive number";
        }

        // With the next rule this makes --levels imply both --headless and --bot. Later rules
        // build on that and test Levels alone.
        if (options.Levels is not null && !options.Headless)
        {
            return "--levels needs --headless";
        }

        if (options.Levels is not null && !options.Bot)
        {
            return "--levels needs --bot: a headless run has no player, so the autoplayer plays the levels";
        }

        // Testing Levels is enough, since the rules above have already tied it to --headless and
        // --bot; the message lists all three so the player can fix it in one go.
        if (options.MemoryReport && options.Levels is null)
        {
            return "--memory-report measures a run of levels: add --headless --bot --levels N";
        }

        if (options.ResetProgress && options.Demo)
        {
            return "--reset-progress resets the game: drop --demo";
        }

        if (options.Levels is not null && options.Demo)
        {
            return "--levels plays the game: drop --demo";
        }

        if (options.SampleScreen && options.Demo)
        {
            return "--sample-screen and --demo both replace the game: choose one";
        }

        if (options.ResetProgress && options.SampleScreen)
        {
            return "--reset-progress resets the game: drop --sample-screen";
        }

        if (options.Levels is not null && options.SampleScreen)
        {
            return "--levels plays the game: drop --sample-screen";
        }

        if (options.Showcase is not null && !Showcases.Names.Contains(options.Showcase))
        {
            return $"--showcase expects one of {string.Join(", ", Showcases.Names)}, got '{options.Showcase}'";
        }

        if (options.Showcase is not null && (options.Demo || options.SampleScreen || options.Levels is not null))
        {
            return "--showcase replaces the game: drop --demo, --sample-screen and --levels";
        }

        if (options.WindowSize is not null && options.Headless)
        {
            return "--window-size needs a window: drop --headless";
        }

        // Mode tests BenchRender before BenchStart, and BenchStart before Headless and Screenshot,
        // so such a mix would silently pick one of them.
        if (options.BenchStart is not null && (options.Headless || options.BenchRender || options.ScreenshotPath is not null))
        {
            return "--bench-start opens the window itself: drop --headless, --bench-render and --screenshot";
        }

        // Stricter than --bench-start because the level is chosen here too, so whatever replaces,
        // records or replays the game is refused as well. --levels needs no mention: it has
        // already been refused without --headless, which is in this list.
        if (options.BenchSection is not null && (options.Headless || options.BenchRender || options.BenchStart is not null || options.ScreenshotPath is not null
                                                 || options.Demo || options.SampleScreen || options.Showcase is not null || options.RecordPath is not null || options.ReplayPath is not null))
        {
            return "--bench-section opens the window and builds the level itself: drop the other run options";
        }

        // Comes before the last rule so that an empty replay name is reported as such; afterwards
        // a ReplayPath that is not null holds a real text.
        if (ReplayProblem(options) is { } replayProblem)
        {
            return replayProblem;
        }

        // A headless run has no window to close, so it needs something that ends it: a frame
        // count, a level count or a replay.
        if (options.Headless && options.Frames is null && options.Levels is null && options.ReplayPath is null)
        {
            return "--headless needs --frames N, --levels N or --replay FILE";
        }

        return null;
    }

    /// <summary>Rules of recording and replaying; null when the combination makes sense.</summary>
    private static string? ReplayProblem(DesktopOptions options)
    {
        if (options.RecordPath is { Length: 0 })
        {
            return "--record needs a file name";
        }

        if (options.ReplayPath is { Length: 0 })
        {
            return "--replay needs a file name";
        }

        if (options.RecordPath is not null && (options.Demo || options.SampleScreen || options.BenchRender))
        {
            return "--record records the game: drop --demo, --sample-screen or --bench-render";
        }

        // A run that only records is done here; the remaining rules apply to playback.
        if (options.ReplayPath is null)
        {
            return null;
        }

        if (options.RecordPath is not null)
        {
            return "--record and --replay: choose one (a replay plays an existing recording)";
        }

        // A replay starts the run exactly as it was recorded, so nothing that would change the run may be given.
        (bool Given, string Name)[] fromTheFile =
        [
            (options.Bot, "--bot"), (options.Seed is not null, "--seed"), (options.Levels is not null, "--levels"), (options.Frames is not null, "--frames"),
            (options.Dev, "--dev"), (options.Cohort is not null, "--cohort"), (options.ShowAd is not null, "--show-ad"),
            (options.Language is not null, "--lang"), (options.ResetProgress, "--reset-progress"), (options.Demo, "--demo"),
            (options.SampleScreen, "--sample-screen"), (options.BenchRender, "--bench-render"), (options.ScreenshotPath is not null, "--screenshot"),
        ];
        // The first match in the table's order is named, not the first on the command line:
        // "--replay FILE --seed 4 --bot" complains about --bot. --level needs no row because
        // Validate has already demanded --dev, which has one. Options such as --headless and --fps
        // are not in the table and may accompany a replay.
        foreach ((bool given, string name) in fromTheFile)
        {
            if (given)
            {
                return $"--replay plays the run as it was recorded: drop {name} (the replay file decides it)";
            }
        }

        return null;
    }

    /// <summary>
    /// The problem comes first, then a blank line and the full usage text, all in the error text;
    /// the output text stays empty and the options null.
    /// </summary>
    private ParseOutcome Fail(string problem) =>
        new(null, ParseOutcome.UsageExitCode, "", problem + Environment.NewLine + Environment.NewLine + Usage());
}
