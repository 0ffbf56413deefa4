using MatchRunner.Engine.Core;
using Velto;
using Velto.Toolkit.ABTests;

/// <summary>Adds the publisher services to the game scene, in the order they need one another.</summary>
/// <remarks>
/// The cohort provider and the feature controller come first, then the publisher bridge, which sets the provider up
/// at its creation, then the analytics reporter, which starts at the first frame, after the bridge is registered.
/// </remarks>
public static class ServicesSceneBuilder
{
    /// <summary>Creates the services under <paramref name="parent"/>, each configured before it wakes.</summary>
    /// <param name="content">The cohorts and features; each problem found in their files is logged here as a warning.</param>
    public static ServicesScene Build(World world, Transform parent, AppController app, ServicesContent content)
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
        MetaBrolt bridge = servicesObject.AddComponent<MetaBrolt>();
        bridge.cohortProvider = cohorts;
        AnalyticsController analytics = servicesObject.AddComponent<AnalyticsController>();
        analytics.app = app;
        servicesObject.SetActive(true);
        return new ServicesScene(cohorts, features, bridge, analytics);
    }
}
