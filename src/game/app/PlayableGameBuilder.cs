using MatchRunner.Engine.Core;

/// <summary>Builds the playable game: the game scene from content, the application objects, the level flow, the music
/// cues and the tally of its levels.</summary>
public static class PlayableGameBuilder
{
    /// <summary>Builds everything in <paramref name="world"/>; every level's draws follow from the world's seed.</summary>
    /// <remarks>The stored level warms up at the next frame, as at every start of the game.</remarks>
    /// <param name="ads">Where the publisher bridge's videos come from: the publisher's answers unless a trial run asks for placeholders.</param>
    public static PlayableGame Build(World world, GameContent content, AdsSource ads = AdsSource.Publisher)
    {
        GameScene scene = GameSceneBuilder.Build(world, content);
        LocalizationSceneBuilder.Build(world, scene.Root.Transform);
        AppScene app = AppSceneBuilder.Build(scene, content.Services, ads);
        SceneObject flowObject = world.CreateObject("RunFlow", scene.Root.Transform);
        flowObject.SetActive(false);
        RunFlow flow = flowObject.AddComponent<RunFlow>();
        flow.app = app.App;
        flowObject.AddComponent<DevSoundKey>().settings = app.Settings;
        flowObject.SetActive(true);
        RunBannerBuilder.Build(world, scene.Core, flow, app.SavedData, scene.Root.Transform);
        if (content.Audio is { } audio)
        {
            GameAudioBuilder.BindMusic(scene.Audio, audio.Music, scene.Core, app.App, world.Log);
        }

        return new PlayableGame(scene, app, flow, new LevelTally(app.App, scene.Core));
    }
}
