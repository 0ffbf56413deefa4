/*
 * Plays thirty levels in one headless process, then checks standard error, the JSON lines on
 * standard output and the save file against each other. The JSON lines are sorted by their keys
 * into level lines, one summary and two memory reports. The last level line is compared with the
 * stored inventory counts, so the save must be up to date when the process ends.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Velto;

namespace MatchRunner.Desktop.Tests.Hosting;

/// <summary>The short form of scripts/soak.sh: the built program plays levels headless from a fresh data folder and
/// holds up on everything the long soak checks.</summary>
public sealed class ShortSoakTests : IDisposable
{
    /// <summary>
    /// Feeds the --levels argument, the expected level numbers and the level of the last memory
    /// report, which keeps the three in step.
    /// </summary>
    private const int Levels = 30;

    /// <summary>Inventory categories of the stored counts the run's lines are checked against.</summary>
    private const int CurrencyCategory = 0;
    private const int BestScoreCategory = 10;
    private const int LevelIndexCategory = 11;

    /// <summary>Heap growth allowed after the warm-up: the SDK stand-ins keep their last calls in memory, a bounded few hundred kB.</summary>
    private const long HeapGrowthLimit = 1024 * 1024;

    private readonly TempFolder _data = new("mr-soak-");

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Thirty_bot_levels_end_without_errors_with_flat_memory_and_the_save_holding_what_the_run_printed()
    {
        (int exitCode, string output, string error) = DesktopProcess.Run(
            ["--headless", "--bot", "--levels", Levels.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "11", "--data-dir", _data.Path, "--memory-report"],
            new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.True(exitCode == 0, error);
        Assert.DoesNotContain("Exception", error, StringComparison.Ordinal);
        // An error line is accepted only if PlimsyAdapter recognises it as an unsupported
        // operation. The prefix and any carriage return left by the split are cut off first, so
        // that it is given the bare message.
        Assert.All(error.Split('\n').Where(l => l.StartsWith("error: ", StringComparison.Ordinal)),
            line => Assert.True(PlimsyAdapter.IsUnsupportedOperationLine(line["error: ".Length..].TrimEnd('\r')), line));

        // Each non-empty line must be a JSON object: stray text on standard output makes the
        // parsing throw and fails the test.
        JsonObject[] lines = [.. output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonNode.Parse(l)!.AsObject())];
        // Level lines are found by lacking the other two keys, since a memory line has a "level"
        // key as well.
        JsonObject[] levels = [.. lines.Where(l => !l.ContainsKey("memory") && !l.ContainsKey("summary"))];
        Assert.Equal(Enumerable.Range(1, Levels), levels.Select(l => (int)l["level"]!));
        Assert.All(levels, l => Assert.True((bool)l["won"]!));
        JsonObject summary = Assert.Single(lines, l => l.ContainsKey("summary"));
        Assert.Equal(0, (int)summary["errors"]!);

        JsonObject[] memory = [.. lines.Where(l => l.ContainsKey("memory"))];
        Assert.Equal(2, memory.Length);
        Assert.Equal(Levels, (int)memory[1]["level"]!);
        // Only growth is limited: a heap that shrank gives a negative difference and passes.
        Assert.InRange((long)memory[1]["heapBytes"]! - (long)memory[0]["heapBytes"]!, long.MinValue, HeapGrowthLimit);
        Assert.Equal(0, (int)memory[1]["gen2"]!);

        Dictionary<int, long> stored = StoredCounts(Path.Join(_data.Path, SavedDataController.DefaultDataPath));
        JsonObject last = levels[^1];
        Assert.Equal((long)last["level"]!, stored[LevelIndexCategory]);
        Assert.Equal((long)last["currency"]!, stored[CurrencyCategory]);
        Assert.Equal((long)last["best"]!, stored[BestScoreCategory]);
        // The best score may not be below any level's score: with a top score of 950, a best of
        // 900 fails.
        Assert.InRange((long)last["best"]!, levels.Max(l => (long)l["score"]!), long.MaxValue);
    }

    /// <summary>The stored record's counts by inventory category.</summary>
    private static Dictionary<int, long> StoredCounts(string savePath)
    {
        using JsonDocument save = JsonDocument.Parse(File.ReadAllText(savePath));
        JsonElement inventory = save.RootElement.GetProperty("inventory");
        // Keys and values are parallel arrays paired by position: types 0 and 10 with values 250
        // and 900 give {0: 250, 10: 900}. ToDictionary throws if a type occurs twice.
        return inventory.GetProperty("keys").EnumerateArray().Select(k => k.GetProperty("type").GetInt32())
            .Zip(inventory.GetProperty("values").EnumerateArray().Select(v => v.GetInt64()))
            .ToDictionary(p => p.First, p => p.Second);
    }
}
