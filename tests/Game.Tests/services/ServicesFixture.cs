using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Platform.Sdks;
using MatchRunner.Engine.Storage;
using Velto;
using Velto.Toolkit.ABTests;
using Velto.Toolkit.Ads;

namespace MatchRunner.Game.Tests.services;

/// <summary>A world on an in-memory disk holding the cohort provider, the feature controller and the publisher bridge.</summary>
/// <remarks>The cohorts are "Control", "A" and "B" at a quarter each; the world is current while the fixture lives.</remarks>
internal sealed class ServicesFixture : IDisposable
{
    public const string DataFolder = "/data";

    private readonly CurrentWorldScope _scope;

    /// <param name="placeholders">When given, the bridge plays its videos through placeholders that play like these.</param>
    public ServicesFixture(ABFeaturesDef? features = null, MemoryFileSystem? disk = null, int seed = 5, PlaceholderAds? placeholders = null)
    {
        Disk = disk ?? new MemoryFileSystem();
        var log = new Log();
        log.AddSink(Sink);
        var application = new AppEnvironment(log, fileSystem: Disk) { PersistentDataPath = DataFolder };
        World = new World(log, application, seed);
        _scope = World.MakeCurrent();
        Services = World.CreateObject("Services");
        Services.SetActive(false);
        Provider = Services.AddComponent<ToolkitABCohortProvider>();
        Provider.cohortsDef = Cohorts;
        Features = Services.AddComponent<ABFeaturesController>();
        Features.cohortProvider = Provider;
        Features.def = features ?? new ABFeaturesDef();
        if (placeholders is not null)
        {
            Ads = PlaceholderAdsBuilder.Build(World, null, placeholders);
        }

        Bridge = Services.AddComponent<MetaBrolt>();
        Bridge.cohortProvider = Provider;
        Bridge.placeholderAds = Ads;
        Services.SetActive(true);
    }

    public static ABCohortsDef Cohorts => new() { cohortPercentageChance = 0.25f, cohorts = ["A", "B"] };

    public MemoryFileSystem Disk { get; }

    public CaptureLogSink Sink { get; } = new();

    public World World { get; }

    public SceneObject Services { get; }

    public ToolkitABCohortProvider Provider { get; }

    public ABFeaturesController Features { get; }

    public MetaBrolt Bridge { get; }

    /// <summary>The placeholder videos' controller, when the fixture was asked for them.</summary>
    public AdsController? Ads { get; }

    public Preferences Preferences => World.Application.Preferences;

    public PlatformSdks Sdks => PlatformSdks.Of(World);

    public string? StoredCohort => Preferences.HasKey(PlimsyAdapter.CURRENT_COHORT_SAVE_KEY)
        ? Preferences.GetString(PlimsyAdapter.CURRENT_COHORT_SAVE_KEY)
        : null;

    /// <summary>A feature off by default and switched on for the cohorts given.</summary>
    public static ABFeature OnFor(string id, params string[] cohorts) => new()
    {
        id = id,
        modifierCohort = cohorts.Select(c => new ABCohortDef { cohort = c, onModifier = true }).ToList(),
    };

    /// <summary>The same services over the same disk, as the next start of the application finds them.</summary>
    public ServicesFixture NextRun(ABFeaturesDef? features = null)
    {
        Dispose();
        return new ServicesFixture(features, Disk);
    }

    public void Dispose() => _scope.Dispose();
}
