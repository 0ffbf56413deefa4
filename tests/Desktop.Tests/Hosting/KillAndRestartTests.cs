using System.Globalization;
using System.Text.Json;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Storage;
using Velto.Toolkit;

namespace MatchRunner.Desktop.Tests.Hosting;

/// <summary>The short form of scripts/kill-test.sh: the built game is killed outright at random moments while it plays
/// and saves, and each restart finds a record that loads and has not lost a level the game reported won.</summary>
public sealed class KillAndRestartTests : IDisposable
{
    private const int Kills = 9;

    /// <summary>Seed of the kill moments; a failure names it with the kill, so the same moments can be tried again.</summary>
    private const int Seed = 2026;

    /// <summary>Longest pause before a kill counted from the program's start, which covers loading and the first saves.</summary>
    private const int MaxDelayFromStartMs = 1500;

    /// <summary>Longest pause before a kill counted from the first level's line, a few levels of play and saves.</summary>
    private const int MaxDelayFromFirstLevelMs = 600;

    /// <summary>Longest lead of a kill before a level's end as the pace of the lines foretells it, when the game saves.</summary>
    private const int MaxLeadBeforeLevelEndMs = 4;

    /// <summary>Most levels played before a kill aimed at a level's end.</summary>
    private const int MaxLevelsBeforeAimedKill = 4;

    private readonly TempFolder _data = new("mr-kill-");

    public void Dispose() => _data.Dispose();

    [Fact]
    public void A_game_killed_at_random_moments_restarts_from_a_record_that_loads_and_keeps_every_level_reported_won()
    {
        string[] args = ["--headless", "--bot", "--levels", "1000", "--seed", "4", "--data-dir", _data.Path];
        var random = new Random(Seed);
        long lastWon = 0;
        long? stored = null;
        for (int kill = 0; kill < Kills; kill++)
        {
            // The moments take turns: from the start (loading, the first save), from the first level's line (play),
            // and just before a level's end, when the game saves.
            int kind = kill % 3;
            int afterLines = kind switch { 0 => 0, 1 => 1, _ => random.Next(2, MaxLevelsBeforeAimedKill + 1) };
            var delay = TimeSpan.FromMilliseconds(kind switch
            {
                0 => random.Next(MaxDelayFromStartMs),
                1 => random.Next(MaxDelayFromFirstLevelMs),
                _ => random.NextDouble() * MaxLeadBeforeLevelEndMs,
            });
            string moment = kind == 2
                ? string.Create(CultureInfo.InvariantCulture, $"kill {kill} (seed {Seed}), {delay.TotalMilliseconds:F1} ms before the expected end of level {afterLines + 1}")
                : string.Create(CultureInfo.InvariantCulture, $"kill {kill} (seed {Seed}), {delay.TotalMilliseconds} ms after {(kind == 1 ? "the first level" : "the start")}");

            (IReadOnlyList<string> lines, _) = KilledRun.Run(args, delay, afterLines, beforeNextLine: kind == 2);

            long[] won = WonLevels(lines);
            if (won.Length > 0)
            {
                Assert.True(won[0] == (stored ?? 0) + 1, $"{moment}: the run started at level {won[0]}, the record said {stored}");
                lastWon = Math.Max(lastWon, won.Max());
            }

            (StoredRecordStatus status, long? level) = LoadRecord();
            bool mayBeMissing = stored is null && won.Length == 0;
            Assert.True(status is StoredRecordStatus.Loaded or StoredRecordStatus.RestoredFromBackup || (mayBeMissing && status == StoredRecordStatus.Missing),
                $"{moment}: the record {status}");
            Assert.True((level ?? 0) >= lastWon, $"{moment}: the record holds level {level}, level {lastWon} was reported won");
            Assert.Empty(DamagedFiles());
            AssertEventsFileHasNoTornLine(moment);
            stored = level ?? stored;
        }

        (int exitCode, string output, string error) = DesktopProcess.Run([.. args[..2], "--levels", "1", .. args[4..]],
            new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.True(exitCode == 0, error);
        Assert.Equal((stored ?? 0) + 1, Assert.Single(WonLevels(output.Split('\n'))));
    }

    /// <summary>Files the game kept aside because they did not parse; a torn save would leave one.</summary>
    private string[] DamagedFiles() =>
        Directory.Exists(_data.Path) ? Directory.GetFiles(_data.Path, "*" + PersitantDataUtils.DamagedSuffix + "*") : [];

    /// <summary>The numbers of the levels the printed lines report won, in order; a line the kill cut short is left out.</summary>
    private static long[] WonLevels(IEnumerable<string> lines)
    {
        var won = new List<long>();
        foreach (string line in lines.Where(l => l.StartsWith("{\"level\":", StringComparison.Ordinal)))
        {
            try
            {
                using JsonDocument level = JsonDocument.Parse(line);
                if (level.RootElement.GetProperty("won").GetBoolean())
                {
                    won.Add(level.RootElement.GetProperty("level").GetInt64());
                }
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException)
            {
                Assert.Same(line, lines.Last());
            }
        }

        return [.. won];
    }

    /// <summary>Loads the record as the game's next start will, and its level index when it loaded.</summary>
    private (StoredRecordStatus Status, long? Level) LoadRecord()
    {
        var storage = new PersistentStorage(_data.Path, new FileStore(new PhysicalFileSystem()), new Log());
        StoredRecordStatus status = storage.LoadRecord(SavedDataController.DefaultDataPath, out SavedData? record);
        return (status, record?.inventory.GetCount(SavedDataTUType.LEVEL_IDX));
    }

    private void AssertEventsFileHasNoTornLine(string moment)
    {
        string events = Path.Join(_data.Path, MatchRunner.Engine.Platform.Sdks.EventsFile.DefaultFileName);
        if (!File.Exists(events))
        {
            return;
        }

        // Lines are added at the file's end, so a kill may cut the last one short (the next run drops it); every line
        // that got its line end must be whole.
        string[] parts = File.ReadAllText(events).Split('\n');
        foreach (string line in parts[..^1])
        {
            try
            {
                using JsonDocument parsed = JsonDocument.Parse(line);
            }
            catch (JsonException e)
            {
                Assert.Fail($"{moment}: torn line in the events file: {line} ({e.Message})");
            }
        }
    }
}
