using MatchRunner.Engine.Core;

/// <summary>Adds the application objects to a built game scene: saved data, settings, the progress controller and the
/// publisher services.</summary>
public static class AppSceneBuilder
{
    /// <summary>Creates them under the scene's root, configured before they wake; the stored level warms up at the next frame.</summary>
    /// <param name="services">The A/B design data; only the control cohort and no features when null.</param>
    /// <param name="ads">Where the publisher bridge's videos come from.</param>
    public static AppScene Build(GameScene scene, ServicesContent? services = null, AdsSource ads = AdsSource.Publisher)
    {
        World world = scene.Root.World ?? throw new InvalidOperationException("the game scene is not in a world");
        SceneObject appObject = world.CreateObject("App", scene.Root.Transform);
        appObject.SetActive(false);
        SavedDataController savedData = appObject.AddComponent<SavedDataController>();
        AppSettings settings = appObject.AddComponent<AppSettings>();
        settings.savedDataController = savedData;
        settings.AudioManager = scene.Audio.Manager;
        AppController app = appObject.AddComponent<AppController>();
        app.coreGame = scene.Core;
        app.savedDataController = savedData;
        app.metaDef = new MetaDef();
        appObject.SetActive(true);
        ServicesScene servicesScene = ServicesSceneBuilder.Build(
            world, scene.Root.Transform, app, services ?? ServicesContent.Default, ads);
        return new AppScene(app, savedData, settings, servicesScene);
    }
}
