/*
 * Plays levels without a window and checks the JSON lines the program prints, how progress carries
 * over between runs, and that a seed gives the same levels in a child process as in a world built
 * here. The runs go through DesktopProcess with DISPLAY removed, so they cannot lean on a screen.
 * Progress lives in the data folder, so runs that share a folder continue each other and runs that
 * must start fresh need separate ones.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;

namespace MatchRunner.Desktop.Tests.Hosting;

public sealed class HeadlessLevelsTests : IDisposable
{
    private readonly TempFolder _data = new("mr-levels-");

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_bot_plays_levels_headless_and_prints_one_json_line_each_then_a_summary()
    {
        (int exitCode, string output, _) = DesktopProcess.Run(["--headless", "--bot", "--levels", "2", "--seed", "5", "--data-dir", _data.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.Equal(0, exitCode);
        // Dropping empty entries removes the piece after the final line break, so two levels and a
        // summary give exactly three lines.
        string[] lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(3, lines.Length);
        for (int i = 0; i < 2; i++)
        {
            using JsonDocument level = JsonDocument.Parse(lines[i]);
            JsonElement root = level.RootElement;
            Assert.Equal(i + 1, root.GetProperty("level").GetInt32());
            Assert.True(root.GetProperty("won").GetBoolean());
            Assert.InRange(root.GetProperty("percent").GetInt32(), 0, 100);
            Assert.True(root.GetProperty("frames").GetInt32() > 0);
            // Reading is the check here: a missing property or a value of another type throws,
            // while the value itself is free to vary.
            _ = root.GetProperty("seed").GetInt32();
            _ = root.GetProperty("score").GetInt64();
            _ = root.GetProperty("ms").GetDouble();
        }

        using JsonDocument summary = JsonDocument.Parse(lines[2]);
        Assert.True(summary.RootElement.GetProperty("summary").GetBoolean());
        Assert.Equal(2, summary.RootElement.GetProperty("won").GetInt32());
    }

    [Fact]
    public void A_second_run_continues_and_a_reset_starts_over_keeping_the_old_save_aside()
    {
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null };
        // All three runs share this data folder, so their order matters: level 1, then level 2
        // from the save, then level 1 again after the reset.
        string[] oneLevel = ["--headless", "--bot", "--levels", "1", "--seed", "5", "--data-dir", _data.Path];

        Assert.Equal(1, FirstLevelNumber(DesktopProcess.Run(oneLevel, noDisplay)));
        Assert.Equal(2, FirstLevelNumber(DesktopProcess.Run(oneLevel, noDisplay)));
        // Taken before the reset, so the file set aside can be compared with the save as the
        // second run left it.
        string saved = File.ReadAllText(Path.Join(_data.Path, SavedDataController.DefaultDataPath));

        Assert.Equal(1, FirstLevelNumber(DesktopProcess.Run([.. oneLevel, "--reset-progress"], noDisplay)));
        string[] keptAside = Directory.GetFiles(_data.Path, SavedDataController.DefaultDataPath + ".old-*");
        Assert.Single(keptAside);
        Assert.Equal(saved, File.ReadAllText(keptAside[0]));
    }

    [Fact]
    public void A_seed_given_on_the_command_line_plays_the_levels_a_world_of_that_seed_plays_in_process()
    {
        const int seed = 8;
        const int levels = 3;
        // The program and the in-process world get separate subfolders; in a shared one the world
        // would find the program's save and not start at level 1.
        string[] args = ["--headless", "--bot", "--levels", Text(levels), "--seed", Text(seed), "--data-dir", Path.Join(_data.Path, "program")];
        (int exitCode, string output, string error) = DesktopProcess.Run(args, new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.True(exitCode == 0, error);
        Assert.Contains("seed " + Text(seed), error, StringComparison.Ordinal);

        var world = new World(new Log(), seed: seed);
        world.Application.PersistentDataPath = Path.Join(_data.Path, "in-process");
        PlayableGame game = PlayableGameBuilder.Build(world, ContentLoader.LoadShipped().Content!);
        world.Input.Source = new AutoPlayer(world, game.Core);
        var lines = new StringWriter();
        Assert.Equal(0, new HeadlessLevelRunner(world, game, lines).Run(levels));

        // Taking only the first three lines leaves the summary out of the comparison.
        Assert.Equal(LevelLines(lines.ToString(), levels), LevelLines(output, levels));
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The first <paramref name="count"/> lines, one per level, without the wall-clock time that differs run to run.</summary>
    private static string[] LevelLines(string output, int count) =>
        [.. output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Take(count).Select(line =>
        {
            // Parsing and writing back evens out spacing but keeps the property order, so a
            // changed order still counts as a difference.
            JsonObject level = JsonNode.Parse(line)!.AsObject();
            level.Remove("ms");
            return level.ToJsonString();
        })];

    /// <summary>
    /// Checks the exit code first, so a failed run shows its error text instead of a JSON parsing
    /// error.
    /// </summary>
    private static int FirstLevelNumber((int ExitCode, string Output, string Error) run)
    {
        Assert.True(run.ExitCode == 0, run.Error);
        using JsonDocument level = JsonDocument.Parse(run.Output.Split('\n')[0]);
        return level.RootElement.GetProperty("level").GetInt32();
    }
}
