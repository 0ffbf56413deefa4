using System.Diagnostics;
using System.Globalization;
using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Audio.Synthesis;

namespace MatchRunner.Bench;

/// <summary>Prints the generated sounds' figures: how long the whole sound bank takes to synthesise at start-up, and
/// every sound's length, peak and RMS level (as gains and in decibels of full scale).</summary>
/// <remarks>Run with <c>dotnet run -c Release --project bench -- sounds</c>; add a folder to also write every sound
/// there as a 16-bit wave file, to listen to or check with other tools. Timings are wall-clock and noisy.</remarks>
public static class SoundFigures
{
    public const string Command = "sounds";

    private const int Rounds = 10;

    /// <summary>Best of a few renders of one sound alone, in milliseconds.</summary>
    private static double RenderMs(AudioDesign design, string name)
    {
        AudioDesign one = design with { ClipPeaks = new Dictionary<string, float> { [name] = design.ClipPeaks[name] } };
        double best = double.MaxValue;
        for (int i = 0; i < Rounds; i++)
        {
            var watch = Stopwatch.StartNew();
            SoundBank.Render(one);
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
        }

        return best;
    }

    public static void Run(TextWriter output, string? waveFolder)
    {
        AudioDesign design = ShippedGameScene.LoadContent().Audio ?? throw new InvalidOperationException("the shipped content has no audio design");
        SoundBank.Render(design);
        var times = new List<double>();
        SoundBank bank = SoundBank.Render(design);
        for (int i = 0; i < Rounds; i++)
        {
            var watch = Stopwatch.StartNew();
            bank = SoundBank.Render(design);
            times.Add(watch.Elapsed.TotalMilliseconds);
        }

        times.Sort();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"sound bank synthesis: median {times[Rounds / 2]:0.0} ms, worst {times[^1]:0.0} ms over {Rounds} rounds"));
        output.WriteLine("sound          seconds   peak   peak dBFS   RMS    RMS dBFS   ms");
        foreach ((string name, AudioClip clip) in bank.Clips)
        {
            ClipLevels levels = ClipLevels.Of(clip);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name,-14} {clip.Length,7:0.000} {levels.Peak,6:0.000} {levels.PeakDecibels,9:0.0} {levels.Rms,8:0.000} {levels.RmsDecibels,9:0.0} {RenderMs(design, name),6:0.0}"));
            if (waveFolder is not null)
            {
                Directory.CreateDirectory(waveFolder);
                File.WriteAllBytes(Path.Join(waveFolder, name + ".wav"), WaveFile.Write(clip));
            }
        }
    }
}
