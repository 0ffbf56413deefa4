using MatchRunner.Engine.Core;

namespace MatchRunner.Engine.Platform.Sdks;

/// <summary>The publisher, analytics, social and ad SDK stand-ins of one world, sharing one record of calls.</summary>
/// <remarks>
/// Held in the world's services, so every world (every run, every test) has its own record. Calls are stamped with
/// the world's real-time clock, which the host may replace; nothing reaches a network.
/// </remarks>
public sealed class PlatformSdks
{
    private PlatformSdks(Func<double> clock)
    {
        Calls = new SdkCallLog(clock);
        Publisher = new PublisherSdk(Calls);
        Analytics = new AnalyticsSdk(Calls);
        Social = new SocialSdk(Calls);
        Ads = new AdsSdk(Calls);
    }

    public SdkCallLog Calls { get; }

    public PublisherSdk Publisher { get; }

    public AnalyticsSdk Analytics { get; }

    public SocialSdk Social { get; }

    public AdsSdk Ads { get; }

    /// <summary>The SDKs of <paramref name="world"/>, made at the first ask.</summary>
    /// <remarks>Asked on every call to an SDK; the making is apart, since the clock it hands the SDKs captures the
    /// world, and a method with a capturing lambda makes the capture at its start, on every call.</remarks>
    public static PlatformSdks Of(World world) => world.Services.Get<PlatformSdks>() ?? Make(world);

    private static PlatformSdks Make(World world)
    {
        var sdks = new PlatformSdks(() => world.Time.UnscaledTimeAsDouble);
        world.Services.Set(sdks);
        return sdks;
    }

    /// <summary>Writes every later call also as a JSON line to <see cref="EventsFile.DefaultFileName"/> in the data folder.</summary>
    public EventsFile WriteEventsFile(AppEnvironment application)
    {
        var file = new EventsFile(application.Files, Path.Join(application.PersistentDataPath, EventsFile.DefaultFileName), application.Log);
        Calls.File = file;
        return file;
    }
}
