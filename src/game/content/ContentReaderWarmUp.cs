using System.Diagnostics.CodeAnalysis;
using MatchRunner.Engine.Storage;

/// <summary>Reads every kind of content file once on worker threads ahead of the loader, so that the reader's
/// first-use work for each kind (its type metadata and compiled accessors) is done side by side instead of one kind
/// after another on the loading thread.</summary>
/// <remarks>
/// Only the reader's caches are kept: what is read is thrown away, problems included, since the loader reads every
/// file again and reports its problems itself. The reads go through a <see cref="Resources"/> of their own, so they
/// never reach the digest of a load.
/// </remarks>
public static class ContentReaderWarmUp
{
    /// <summary>Reads one file of each kind through <paramref name="scratch"/>, at most <paramref name="threads"/> at a
    /// time, in the order the loader first reads them; returns when all are read.</summary>
    public static void Run(Resources scratch, int threads)
    {
        Action[] reads =
        [
            () => JsonContentReader.Read<CoreFileData>(scratch, ContentFiles.Core),
            () => JsonContentReader.Read<PlayerFileData>(scratch, ContentFiles.Player),
            () => ReadFirstSection(scratch),
            () => JsonContentReader.Read<ProgressionFileData>(scratch, ContentFiles.Progression),
            () => JsonContentReader.Read<VibrationFileData>(scratch, ContentFiles.Vibration),
            () => JsonContentReader.Read<AudioFileData>(scratch, ContentFiles.Audio),
            () => JsonContentReader.Read<EffectsFileData>(scratch, ContentFiles.Effects),
            () => JsonContentReader.Read<InterfaceStyle>(scratch, ContentFiles.Interface),
            () => JsonContentReader.Read<DebugFileData>(scratch, ContentFiles.Debug),
            () => JsonContentReader.Read<CohortsFileData>(scratch, ContentFiles.AbCohorts),
            () => JsonContentReader.Read<FeaturesFileData>(scratch, ContentFiles.AbFeatures),
            () => JsonContentReader.Read<RatingFileData>(scratch, ContentFiles.Rating),
            () => JsonContentReader.Read<PlaceholderAdsFileData>(scratch, ContentFiles.PlaceholderAds),
        ];
        Parallel.ForEach(reads, new ParallelOptions { MaxDegreeOfParallelism = threads }, ReadQuietly);
    }

    private static void ReadFirstSection(Resources scratch)
    {
        if (scratch.ListFolder(ContentFiles.SectionsFolder).Value is { } entries
            && entries.Select(e => e.Name).Where(n => n.EndsWith(ContentFiles.Extension, StringComparison.Ordinal)).Order(StringComparer.Ordinal).FirstOrDefault() is { } first)
        {
            JsonContentReader.Read<SectionFileData>(scratch, ContentFiles.SectionsFolder + "/" + first);
        }
    }

    [SuppressMessage("Design", "CA1031", Justification = "whatever a warm-up read meets, the loader meets again and reports")]
    private static void ReadQuietly(Action read)
    {
        try
        {
            read();
        }
        catch (Exception)
        {
            // The loader reads the file again and reports its problem in its own order.
        }
    }
}
