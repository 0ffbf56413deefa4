using MatchRunner.Engine.Core;

namespace Velto.Toolkit;

/// <summary>Sends the player to the game's store page for the platform it runs on, so that they can rate it.</summary>
/// <remarks>The page opens through the application's URL opener, which accepts only http and https addresses.</remarks>
public class RatingManager : UniqueInstance<RatingManager>
{
    public const string NoPlatformConfError = "OpenRating called but no conf defined for current platform.";
    public const string NoInstanceError = "TryOpenRating but there is not RatingManager instance in the scene.";

    [SerializeField]
    internal RatingConf? conf;

    /// <summary>Opens the store page of the running platform.</summary>
    /// <returns>True when the configuration has an entry for the running platform.</returns>
    public bool OpenRating()
    {
        MatchRunner.Engine.Platform.RuntimePlatform platform = World.Application.Platform;
        RatingPlatformConf? entry = conf?.platformsConf.Find(c => c.platform == platform);
        if (entry is null)
        {
            Log.Error(NoPlatformConfError, this);
            return false;
        }

        World.Application.OpenURL(entry.ratingUrl);
        return true;
    }

    /// <summary>Opens the store page through the running world's rating manager, when it has one.</summary>
    public static void TryOpenRating()
    {
        if (Instance is not { IsAlive: true } manager)
        {
            World.Current?.Log.Error(NoInstanceError);
            return;
        }

        manager.OpenRating();
    }
}
