/*
 * Checks that the rating manager opens the store page configured for the running platform and logs
 * an error when it cannot. Scene builds a world with a chosen platform, a capturing log sink and a
 * URL opener that records addresses, and adds a manager if asked. One theory calls the manager
 * directly; the other goes through the static TryOpenRating, which finds the manager through the
 * current world.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;
using Velto.Toolkit;

namespace MatchRunner.Game.Tests.services;

public sealed class RatingManagerTests
{
    /// <summary>
    /// Linux is listed twice to show that the first match wins, the macOS page uses a scheme that
    /// gets refused, and Android is left out to reach the error for a missing page.
    /// </summary>
    private static readonly (RuntimePlatform Platform, string Url)[] Pages =
    [
        (RuntimePlatform.WindowsPlayer, "https://store.example/windows"),
        (RuntimePlatform.LinuxPlayer, "https://store.example/linux-first"),
        (RuntimePlatform.LinuxPlayer, "https://store.example/linux-second"),
        (RuntimePlatform.OSXPlayer, "ftp://store.example/mac"),
    ];

    /// <summary>The running platform, what <see cref="RatingManager.OpenRating"/> answers, the address opened, and the error logged.</summary>
    public static TheoryData<RuntimePlatform, bool, string?, string?> Platforms => new()
    {
        { RuntimePlatform.WindowsPlayer, true, "https://store.example/windows", null },
        { RuntimePlatform.LinuxPlayer, true, "https://store.example/linux-first", null },
        { RuntimePlatform.Android, false, null, RatingManager.NoPlatformConfError },
        { RuntimePlatform.OSXPlayer, true, null, "refused to open 'ftp://store.example/mac': only http and https addresses are opened" },
    };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void Only_the_first_page_of_the_running_platform_opens(RuntimePlatform platform, bool found, string? opened, string? error)
    {
        (World world, CaptureLogSink sink, RecordingUrlOpener opener, RatingManager? manager) = Scene(platform, withManager: true);

        // The answer says whether a page was found and not whether it opened: macOS gives true
        // although its ftp address is refused, while Android gives false.
        Assert.Equal(found, manager!.OpenRating());

        Assert.Equal(opened is null ? [] : [new Uri(opened)], opener.Opened);
        Assert.Equal(error is null ? [] : [error], sink.Messages(LogLevel.Error));
        // Keeps the world reachable until the checks are done, as nothing else in the test uses
        // it.
        GC.KeepAlive(world);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Try_open_rating_uses_the_worlds_manager_or_logs_that_there_is_none(bool withManager)
    {
        (World world, CaptureLogSink sink, RecordingUrlOpener opener, _) = Scene(RuntimePlatform.WindowsPlayer, withManager);
        using CurrentWorldScope scope = world.MakeCurrent();

        // Takes no world, so it depends on the scope made current just before. Without a manager
        // in that world it logs NoInstanceError and opens nothing.
        RatingManager.TryOpenRating();

        Assert.Equal(withManager ? [new Uri("https://store.example/windows")] : [], opener.Opened);
        Assert.Equal(withManager ? [] : [RatingManager.NoInstanceError], sink.Messages(LogLevel.Error));
    }

    /// <summary>
    /// Returns a null manager when none is wanted. The sink and the opener are handed back so that
    /// a test can read the errors and addresses afterwards.
    /// </summary>
    private static (World, CaptureLogSink, RecordingUrlOpener, RatingManager?) Scene(RuntimePlatform platform, bool withManager)
    {
        var sink = new CaptureLogSink();
        var log = new Log();
        log.AddSink(sink);
        var opener = new RecordingUrlOpener();
        var application = new AppEnvironment(log, fileSystem: new MatchRunner.Engine.Storage.MemoryFileSystem()) { Platform = platform, UrlOpener = opener };
        var world = new World(log, application);
        if (!withManager)
        {
            return (world, sink, opener, null);
        }

        SceneObject holder = world.CreateObject("Rating");
        // The manager is added while its object is inactive, so conf is in place before activation
        // wakes it.
        holder.SetActive(false);
        RatingManager manager = holder.AddComponent<RatingManager>();
        // The list keeps the order of Pages, which the rule that the first page wins relies on.
        manager.conf = new RatingConf { platformsConf = Pages.Select(p => new RatingPlatformConf { platform = p.Platform, ratingUrl = p.Url }).ToList() };
        holder.SetActive(true);
        return (world, sink, opener, manager);
    }
}
