using BenchmarkDotNet.Running;

namespace MatchRunner.Bench;

/// <summary>Runs the benchmarks chosen on the command line (all of them by default).</summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args is [GameplayFigures.Command])
        {
            GameplayFigures.Run(Console.Out);
            return;
        }

        if (args is [LevelChangeFigures.Command])
        {
            LevelChangeFigures.Run(Console.Out);
            return;
        }

        if (args is [SoundFigures.Command, ..] && args.Length <= 2)
        {
            SoundFigures.Run(Console.Out, args.Length == 2 ? args[1] : null);
            return;
        }

        string[] effective = args.Length == 0 ? ["--filter", "*"] : args;
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(effective);
    }
}
