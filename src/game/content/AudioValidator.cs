using System.Text.Json;
using static DesignLimits;

/// <summary>Checks the audio file: every generated sound listed once at a level that cannot clip, music cues on known
/// events, and each level moment given at most one sound that plays once.</summary>
internal static class AudioValidator
{
    private const string File = ContentFiles.Audio;

    /// <summary>The events a music cue may follow, in the order a message lists them.</summary>
    public static readonly IReadOnlyList<string> MusicEvents = ["onGameExited", "onWarmup", "onGameStarted", "onGameWon", "onGameOver", "onRevive"];

    /// <summary>The level moments by the name the file gives them: the moment's name in camel case.</summary>
    public static readonly IReadOnlyDictionary<string, SoundMoment> MomentNames =
        Enum.GetValues<SoundMoment>().ToDictionary(m => JsonNamingPolicy.CamelCase.ConvertName(m.ToString()), StringComparer.Ordinal);

    /// <exception cref="ContentException">The first problem found.</exception>
    public static void Validate(AudioFileData audio)
    {
        DesignChecks.AtMost(File, "clips", audio.Clips.Count, SoundRecipes.All.Count);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < audio.Clips.Count; i++)
        {
            ClipData clip = audio.Clips[i];
            string entry = $"clips[{i}]";
            if (!SoundRecipes.All.ContainsKey(clip.Name))
            {
                throw new ContentException(File, entry + ".name", $"unknown sound '{clip.Name}', the synthesiser makes {string.Join(", ", SoundRecipes.All.Keys)}");
            }

            if (!seen.Add(clip.Name))
            {
                throw new ContentException(File, entry + ".name", $"sound '{clip.Name}' is listed twice");
            }

            DesignChecks.InRange(File, entry + ".peak", clip.Peak, ClipPeak);
        }

        foreach (string name in SoundRecipes.All.Keys)
        {
            if (!seen.Contains(name))
            {
                throw new ContentException(File, "clips", $"sound '{name}' has no level");
            }
        }

        DesignChecks.AtMost(File, "music", audio.Music.Count, MaxMusicCues);
        for (int i = 0; i < audio.Music.Count; i++)
        {
            MusicCueData cue = audio.Music[i];
            string entry = $"music[{i}]";
            if (!MusicEvents.Contains(cue.Event))
            {
                throw new ContentException(File, entry + ".event", $"unknown event '{cue.Event}', music can follow {string.Join(", ", MusicEvents)}");
            }

            if (!SoundRecipes.MusicNames.Contains(cue.Clip))
            {
                throw new ContentException(File, entry + ".clip", $"'{cue.Clip}' is not a music piece, the pieces are {string.Join(", ", SoundRecipes.MusicNames)}");
            }

            DesignChecks.InRange(File, entry + ".crossFade", cue.CrossFade, MusicCrossFade);
        }

        ValidateMoments(audio.Moments);
    }

    /// <summary>A moment left out stays silent; one listed twice, or given a music piece or an unknown sound, is refused.</summary>
    private static void ValidateMoments(List<MomentSoundData> moments)
    {
        DesignChecks.AtMost(File, "moments", moments.Count, MomentNames.Count);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < moments.Count; i++)
        {
            MomentSoundData moment = moments[i];
            string entry = $"moments[{i}]";
            if (!MomentNames.ContainsKey(moment.Moment))
            {
                throw new ContentException(File, entry + ".moment", $"unknown moment '{moment.Moment}', the moments are {string.Join(", ", MomentNames.Keys)}");
            }

            if (!seen.Add(moment.Moment))
            {
                throw new ContentException(File, entry + ".moment", $"moment '{moment.Moment}' is listed twice");
            }

            OneShotSound(File, entry + ".clip", moment.Clip);
        }
    }

    /// <summary>Refuses a name that is no generated sound, or that names a music piece where a sound plays once.</summary>
    /// <exception cref="ContentException">The name is unknown or a music piece.</exception>
    public static void OneShotSound(string file, string entry, string name)
    {
        if (SoundRecipes.MusicNames.Contains(name))
        {
            throw new ContentException(file, entry, $"'{name}' is a music piece, not a sound that plays once");
        }

        if (!SoundRecipes.All.ContainsKey(name))
        {
            throw new ContentException(file, entry, $"unknown sound '{name}', the synthesiser makes {string.Join(", ", SoundRecipes.All.Keys.Except(SoundRecipes.MusicNames))}");
        }
    }
}
