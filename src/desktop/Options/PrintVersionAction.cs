using System.CommandLine;
using System.CommandLine.Invocation;

namespace MatchRunner.Desktop.Options;

/// <summary>Answers <c>--version</c> with the game's version line instead of the assembly's.</summary>
internal sealed class PrintVersionAction(Func<string> versionText) : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        parseResult.InvocationConfiguration.Output.WriteLine(versionText());
        return 0;
    }
}
