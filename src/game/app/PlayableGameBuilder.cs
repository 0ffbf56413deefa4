using MatchRunner.Engine.Core;

/// <summary>Builds the playable game: the game scene from content, the application objects, the screens, the music
/// cues and the tally of its levels.</summary>
public static class PlayableGameBuilder
{
    /// <summary>Builds everything in <paramref name="world"/>; every level's draws follow from the world's seed.</summary>
    /// <remarks>The stored level warms up at the next frame, as at every start of the game.</remarks>
    /// <param name="ads">Where the publisher bridge's videos come from: the publisher's answers unless a trial run asks for placeholders.</param>
    /// <param name="sounds">The content's sounds when they were already synthesised; null synthesises them here.</param>
    public static PlayableGame Build(World world, GameContent content, AdsSource ads = AdsSource.Publisher, SoundBank? sounds = null)
    {
        GameScene scene = GameSceneBuilder.Build(world, content, sounds);
        LocalizationSceneBuilder.Build(world, scene.Root.Transform);
        AppScene app = AppSceneBuilder.Build(scene, content.Services, ads);
        SceneObject devKeys = world.CreateObject("Dev Keys", scene.Root.Transform);
        devKeys.SetActive(false);
        devKeys.AddComponent<DevSoundKey>().settings = app.Settings;
        devKeys.SetActive(true);
        GameScreens screens = GameScreensBuilder.Build(scene, app, content);
        AddContentReload(devKeys, scene, app, screens, content);
        if (content.Audio is { } audio)
        {
            GameAudioBuilder.BindMusic(scene.Audio, audio.Music, scene.Core, app.App, world.Log);
        }

        return new PlayableGame(scene, app, screens, new LevelTally(app.App, scene.Core));
    }

    /// <summary>The designers' reload key and its notice over the heads-up display.</summary>
    /// <remarks>Wired before the first frame, so it is told of the first warm-up like every later one.</remarks>
    private static void AddContentReload(SceneObject devKeys, GameScene scene, AppScene app, GameScreens screens, GameContent content)
    {
        devKeys.SetActive(false);
        DevContentReload reload = devKeys.AddComponent<DevContentReload>();
        reload.scene = scene;
        reload.app = app.App;
        if (content.Interface is { } style)
        {
            reload.notice = UIDevNoticeBuilder.Build(style, screens.Hud.Transform);
        }

        devKeys.SetActive(true);
    }
}
