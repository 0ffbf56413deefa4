using MatchRunner.Engine.Core;
using Velto;
using Velto.Toolkit;
using Velto.Toolkit.ABTests;
using Velto.Toolkit.Ads;

/// <summary>Adds the publisher services to the game scene, in the order they need one another.</summary>
/// <remarks>
/// The cohort provider and the feature controller come first, then the publisher bridge, which sets the provider up
/// at its creation, then the analytics reporter, which starts at the first frame, after the bridge is registered.
/// The rating prompt sits beside them; the placeholder videos are built only when the run asks for them, before the
/// bridge, which plays its rewarded videos and interstitials through them.
/// </remarks>
public static class ServicesSceneBuilder
{
    /// <summary>Creates the services under <paramref name="parent"/>, each configured before it wakes.</summary>
    /// <param name="content">The services' design data; each problem found in their files is logged here as a warning.</param>
    /// <param name="ads">Where the bridge's videos come from.</param>
    public static ServicesScene Build(World world, Transform parent, AppController app, ServicesContent content, AdsSource ads = AdsSource.Publisher)
    {
        foreach (string problem in content.Problems)
        {
            world.Log.Warning(problem);
        }

        SceneObject servicesObject = world.CreateObject("Services", parent);
        servicesObject.SetActive(false);
        ToolkitABCohortProvider cohorts = servicesObject.AddComponent<ToolkitABCohortProvider>();
        cohorts.cohortsDef = content.Cohorts;
        ABFeaturesController features = servicesObject.AddComponent<ABFeaturesController>();
        features.cohortProvider = cohorts;
        features.def = content.Features;
        AdsController? placeholders = ads == AdsSource.Placeholder ? PlaceholderAdsBuilder.Build(world, parent, content.Ads) : null;
        MetaBrolt bridge = servicesObject.AddComponent<MetaBrolt>();
        bridge.cohortProvider = cohorts;
        bridge.placeholderAds = placeholders;
        AnalyticsController analytics = servicesObject.AddComponent<AnalyticsController>();
        analytics.app = app;
        RatingManager rating = servicesObject.AddComponent<RatingManager>();
        rating.conf = content.Rating;
        servicesObject.SetActive(true);
        var scene = new ServicesScene(cohorts, features, bridge, analytics, rating, placeholders);
        if (placeholders is not null)
        {
            scene.JoinCohortWith(ABFeatures.Ads_Rewarded);
        }

        return scene;
    }
}
