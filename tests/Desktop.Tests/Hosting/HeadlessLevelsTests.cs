using System.Text.Json;

namespace MatchRunner.Desktop.Tests.Hosting;

public sealed class HeadlessLevelsTests : IDisposable
{
    private readonly string _dataDir = Path.Join(Path.GetTempPath(), "mr-levels-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir))
        {
            Directory.Delete(_dataDir, true);
        }
    }

    [Fact]
    public void The_bot_plays_levels_headless_and_prints_one_json_line_each_then_a_summary()
    {
        (int exitCode, string output, _) = DesktopProcess.Run(["--headless", "--bot", "--levels", "2", "--seed", "5", "--data-dir", _dataDir],
            new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.Equal(0, exitCode);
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
            _ = root.GetProperty("seed").GetInt32();
            _ = root.GetProperty("score").GetInt64();
            _ = root.GetProperty("ms").GetDouble();
        }

        using JsonDocument summary = JsonDocument.Parse(lines[2]);
        Assert.True(summary.RootElement.GetProperty("summary").GetBoolean());
        Assert.Equal(2, summary.RootElement.GetProperty("won").GetInt32());
    }
}
