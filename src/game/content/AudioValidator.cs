using static DesignLimits;

/// <summary>Checks the audio file: every generated sound listed once at a level that cannot clip, and music cues on known events.</summary>
internal static class AudioValidator
{
    private const string File = ContentFiles.Audio;

    /// <summary>The events a music cue may follow, in the order a message lists them.</summary>
    public static readonly IReadOnlyList<string> MusicEvents = ["onGameExited", "onWarmup", "onGameStarted", "onGameWon", "onGameOver", "onRevive"];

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
    }
}
