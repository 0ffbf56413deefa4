using BenchmarkDotNet.Running;

namespace MatchRunner.Bench;

/// <summary>Prints the benchmark table by default; a command picks a group of figures, and anything else goes to
/// BenchmarkDotNet (<c>--filter '*'</c> runs every benchmark).</summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length == 0)
        {
            BenchTable.Run(Console.Out, Console.Error);
            return;
        }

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

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
