using System.Text.Json;

namespace MatchRunner.Desktop.Tests.Replay;

/// <summary>Reads the level ends out of a replay file and out of what a replay printed.</summary>
internal static class ReplayLines
{
    /// <summary>The fixtures kept beside the tests.</summary>
    public static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Replay", "Fixtures", name + ".replay");

    /// <summary>(level, frame, hash) of every level end a replay file recorded.</summary>
    public static List<(long Level, int Frame, string Hash)> Recorded(string replayFile) =>
        [.. Objects(File.ReadAllText(replayFile), "end").Select(e => (e.GetProperty("end").GetInt64(), e.GetProperty("frame").GetInt32(), e.GetProperty("hash").GetString()!))];

    /// <summary>(level, frame, hash) of every level end a replay printed, and whether it said each was the same as recorded.</summary>
    public static List<(long Level, int Frame, string Hash, bool Same)> Replayed(string output) =>
        [.. Objects(output, "level").Select(e => (e.GetProperty("level").GetInt64(), e.GetProperty("frame").GetInt32(), e.GetProperty("hash").GetString()!,
            e.GetProperty("same").GetBoolean()))];

    /// <summary>The summary line a replay printed.</summary>
    public static JsonElement Summary(string output) => Objects(output, "summary").Single();

    private static IEnumerable<JsonElement> Objects(string text, string field)
    {
        foreach (string line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!line.StartsWith('{'))
            {
                continue;
            }

            JsonElement element = JsonDocument.Parse(line).RootElement.Clone();
            if (element.TryGetProperty(field, out _))
            {
                yield return element;
            }
        }
    }
}
