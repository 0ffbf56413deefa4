using MatchRunner.Engine.Platform;

namespace MatchRunner.Desktop.Options;

/// <summary>Everything the command line decides about one run of the desktop game.</summary>
/// <remarks>New options add a property here and one line in <see cref="OptionsParser"/>.</remarks>
public sealed record DesktopOptions
{
    /// <summary>Frame rate used when neither the command line nor the game asks for one.</summary>
    public const int DefaultFrameRate = 60;

    /// <summary>Frames rendered before a screenshot when <c>--frames</c> is not given.</summary>
    public const int DefaultScreenshotFrames = 60;

    /// <summary>Folder for saved progress and preferences; null means the platform's per-user folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Starts over from the first level, moving the old save and preferences aside.</summary>
    public bool ResetProgress { get; init; }

    /// <summary>Turns the editor flag on (debug keys and tools).</summary>
    public bool Dev { get; init; }

    /// <summary>A/B cohort the player is put in, for testers; only with <see cref="Dev"/>.</summary>
    public string? Cohort { get; init; }

    /// <summary>Level number (from 1) the stored progress is set to before the first level is built, for testers; only
    /// with <see cref="Dev"/>.</summary>
    public int? StartLevel { get; init; }

    /// <summary>Where the publisher bridge's rewarded videos and interstitials come from.</summary>
    public AdsSource Ads { get; init; }

    /// <summary>A placeholder video ("rewarded" or "interstitial") opened at the first frame, for testers.</summary>
    public string? ShowAd { get; init; }

    /// <summary>Seed of the run, from which every random draw follows; null draws one at start.</summary>
    public int? Seed { get; init; }

    /// <summary>PNG written after <see cref="Frames"/> frames, then the game exits.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Number of frames to run in screenshot, headless or bench mode.</summary>
    public int? Frames { get; init; }

    /// <summary>Shows the engine demo scene instead of the game.</summary>
    public bool Demo { get; init; }

    /// <summary>Shows a sample screen with every kind of interface widget instead of the game.</summary>
    public bool SampleScreen { get; init; }

    /// <summary>A lineup of the game's looks shown instead of the game (one of <see cref="Showcases.Names"/>); null plays the game.</summary>
    public string? Showcase { get; init; }

    /// <summary>Size the window opens at; null opens the default portrait window, shrunk to fit the monitor.</summary>
    public WindowSize? WindowSize { get; init; }

    /// <summary>The autoplayer drives touch 0.</summary>
    public bool Bot { get; init; }

    /// <summary>Number of levels to play in a headless run; null plays frames instead.</summary>
    public int? Levels { get; init; }

    /// <summary>With <see cref="Levels"/>: also prints the process's memory figures after the warm-up and the last level.</summary>
    public bool MemoryReport { get; init; }

    /// <summary>Runs the loop with a fixed step and no window.</summary>
    public bool Headless { get; init; }

    /// <summary>Frame rate requested on the command line; wins over the game's own request.</summary>
    public int? FrameRate { get; init; }

    /// <summary>Times our renderer against a bare drawing loop on a crowded scene, then exits.</summary>
    public bool BenchRender { get; init; }

    /// <summary>Draws one first frame, of the game or of a bare window, prints the start-up time and exits; null for any other run.</summary>
    public StartBenchKind? BenchStart { get; init; }

    /// <summary>Track piece drawn alone in a level of its own and timed frame by frame, then the run exits; null for any other run.</summary>
    public string? BenchSection { get; init; }

    /// <summary>Language of the game's texts, in place of the system's; null follows the system.</summary>
    public SystemLanguage? Language { get; init; }

    /// <summary>Replay file the run is recorded into.</summary>
    public string? RecordPath { get; init; }

    /// <summary>Replay file played back instead of a new run.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Levels the level check plays with the bot; null runs the game instead.</summary>
    public LevelRange? CheckLevels { get; init; }

    /// <summary>What kind of run these options ask for.</summary>
    public RunMode Mode =>
        CheckLevels is not null ? RunMode.CheckLevels :
        BenchRender ? RunMode.BenchRender :
        BenchStart is not null ? RunMode.BenchStart :
        BenchSection is not null ? RunMode.BenchSection :
        Headless ? RunMode.Headless :
        ScreenshotPath is not null ? RunMode.Screenshot :
        RunMode.Window;
}
