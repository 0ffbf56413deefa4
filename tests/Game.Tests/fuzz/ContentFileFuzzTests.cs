using CsCheck;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Storage;
using Velto.Toolkit.Localization;

namespace MatchRunner.Game.Tests.fuzz;

/// <summary>Each design file of the content folder, locale tables included, mutated and fed to the content and locale
/// loaders: a file is refused with one line naming it, or loaded; nothing throws.</summary>
/// <remarks>CsCheck prints the seed of a failing sample; passing it as the seed argument replays that very file.</remarks>
public sealed class ContentFileFuzzTests
{
    private const string Root = "/game/content";

    /// <summary>The shipped content, read from the disk once and copied per sample.</summary>
    private static readonly MemoryFileSystem Shipped = ShippedCopy();

    /// <summary>Every design file, by its path inside the content folder.</summary>
    private static readonly string[] DesignFiles =
        [.. Shipped.FilePaths.Where(p => p.EndsWith(".json", StringComparison.Ordinal)).Select(p => p[(Root.Length + 1)..]).Order(StringComparer.Ordinal)];

    private static readonly Gen<(string File, byte[] Bytes)> MutatedFiles =
        Gen.Int[0, DesignFiles.Length - 1].SelectMany(i => FileMutation.Of(Shipped.ReadAllBytes(Root + "/" + DesignFiles[i])).Select(bytes => (DesignFiles[i], bytes)));

    [Fact]
    public void The_shipped_folder_holds_the_design_files_the_fuzzing_mutates()
    {
        Assert.Contains("definitions/progression.json", DesignFiles);
        Assert.Contains("sections/final.json", DesignFiles);
        Assert.Contains(LocalesLoader.ListFile, DesignFiles);
        Assert.Contains("locales/de.json", DesignFiles);
    }

    [Fact]
    public void A_mutated_design_file_is_loaded_or_refused_with_one_line_that_names_a_design_file()
    {
        MutatedFiles.Sample((file, bytes) =>
        {
            ContentLoadResult result = ContentLoader.Load(new Resources(WithFile(file, bytes), new Log(), Root));

            if (result.Content is null)
            {
                Assert.NotNull(result.Error);
                Assert.True(!result.Error.Contains('\n', StringComparison.Ordinal), result.Error);
                Assert.Contains(DesignFiles, f => result.Error.StartsWith(f + ": ", StringComparison.Ordinal));
            }
        }, iter: 300);
    }

    [Fact]
    public void A_mutated_locale_file_leaves_out_at_most_its_own_table_with_error_lines_only()
    {
        string[] tables = [.. DesignFiles.Where(f => f.StartsWith(LocalesLoader.LocalesFolder + "/", StringComparison.Ordinal) && f != LocalesLoader.ListFile)];
        Gen<(string File, byte[] Bytes)> mutatedTables = Gen.Int[0, tables.Length].SelectMany(i =>
        {
            string file = i == tables.Length ? LocalesLoader.ListFile : tables[i];
            return FileMutation.Of(Shipped.ReadAllBytes(Root + "/" + file)).Select(bytes => (file, bytes));
        });

        mutatedTables.Sample((file, bytes) =>
        {
            var sink = new CaptureLogSink();
            var log = new Log();
            log.AddSink(sink);

            LocalesList loaded = LocalesLoader.Load(new Resources(WithFile(file, bytes), log, Root), log);

            Assert.All(sink.Entries, e => Assert.Equal(LogLevel.Error, e.Level));
            Assert.All(sink.Entries, e => Assert.StartsWith(LocalesLoader.LocalesFolder + "/", e.Message, StringComparison.Ordinal));
            if (file != LocalesLoader.ListFile)
            {
                Assert.InRange(loaded.locales.Count, tables.Length - 1, tables.Length);
                Assert.Equal(loaded.locales.Count == tables.Length, sink.Entries.Count == 0);
            }
        }, iter: 300);
    }

    private static MemoryFileSystem ShippedCopy()
    {
        var disk = new MemoryFileSystem();
        disk.SeedCopy(new PhysicalFileSystem(), Resources.DefaultContentRoot, Root);
        return disk;
    }

    /// <summary>A copy of the shipped content with <paramref name="file"/> replaced by <paramref name="bytes"/>.</summary>
    private static MemoryFileSystem WithFile(string file, byte[] bytes)
    {
        var disk = new MemoryFileSystem();
        disk.SeedCopy(Shipped, Root, Root);
        disk.SeedFile(Root + "/" + file, bytes);
        return disk;
    }
}
