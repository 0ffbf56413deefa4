/*
 * Runs ReleaseBuild.Make against throwaway repositories whose release script is a line or two of
 * shell written by the test, so no real build takes place. One test covers the ways the script can
 * fail, another the arguments it receives and the program path that comes back. The last leaves
 * the script out and hands a ready failure reason to BenchTable's row builders, next to made-up
 * figures for a plain build.
 */
namespace MatchRunner.Bench.Tests;

/// <summary>A release build that cannot be made gives a reason for the table's rows, never an exception.</summary>
public sealed class ReleaseBuildTests
{
    /// <summary>
    /// The cases are a missing script, a compiler error that must be picked over the earlier
    /// "building" line, an error on stderr, and a script that exits with 0 but leaves no program
    /// behind.
    /// </summary>
    [Theory]
    [InlineData(null, "scripts/release.sh not found")]
    [InlineData("echo building\necho 'src/desktop/Program.cs(3,1): error CS1002: ; expected'\nexit 1", "(exit 1): src/desktop/Program.cs(3,1): error CS1002")]
    [InlineData("echo 'dotnet: command not found' >&2\nexit 127", "(exit 127): dotnet: command not found")]
    [InlineData("echo done", "made no")]
    public void A_build_that_cannot_be_made_says_why(string? script, string reason)
    {
        using var repository = new TempFolder("mr-bench-repo-");
        using var output = new TempFolder("mr-bench-out-");
        // TempFolder picks a path without creating it, and with a null script nothing else here
        // would make the repository folder.
        Directory.CreateDirectory(repository.Path);
        if (script is not null)
        {
            Directory.CreateDirectory(Path.Join(repository.Path, "scripts"));
            File.WriteAllText(Path.Join(repository.Path, ReleaseBuild.ScriptPath), script + "\n");
        }

        (DesktopBuild? build, string? failure) = ReleaseBuild.Make(repository.Path, output.Path, "linux-x64");

        Assert.Null(build);
        Assert.StartsWith("no release build", failure, StringComparison.Ordinal);
        Assert.Contains(reason, failure, StringComparison.Ordinal);
    }

    [Fact]
    public void The_script_is_given_the_folder_and_the_platform()
    {
        using var repository = new TempFolder("mr-bench-repo-");
        using var output = new TempFolder("mr-bench-out-");
        Directory.CreateDirectory(Path.Join(repository.Path, "scripts"));
        // The script's first argument is the output folder and its second the platform; an empty
        // file named MatchRunner is enough to count as the program.
        File.WriteAllText(Path.Join(repository.Path, ReleaseBuild.ScriptPath), "mkdir -p \"$1/$2\" && touch \"$1/$2/MatchRunner\"\n");

        (DesktopBuild? build, string? failure) = ReleaseBuild.Make(repository.Path, output.Path, "linux-x64");

        Assert.Null(failure);
        Assert.Equal(Path.Join(output.Path, "linux-x64", "MatchRunner"), build!.Program);
        Assert.Empty(build.LeadingArgs);
    }

    [Fact]
    public void Without_a_release_build_its_rows_say_why_and_the_plain_build_still_counts()
    {
        const string reason = "no release build (exit 1): error NETSDK1047";
        string name = BenchTable.ReleaseName("linux-x64");

        // The third item of a tuple is the failure reason: null means the figures were measured,
        // while text turns that build's row into NotMeasured.
        FigureRow[] headless = [.. BenchTable.HeadlessRows((420, 560, null), (0, 0, reason), name)];
        FigureRow[] start = [.. BenchTable.FirstFrameRows((1100, 520, null), (0, 0, reason), name)];

        Assert.Equal([Verdict.NoGoal, Verdict.NoGoal, Verdict.NotMeasured], headless.Select(row => row.Verdict));
        Assert.Equal([Verdict.NoGoal, Verdict.NotMeasured], start.Select(row => row.Verdict));
        // The release row comes last in both tables, after two plain rows for headless and one for
        // the first frame.
        Assert.All([headless[^1], start[^1]], row =>
        {
            Assert.Equal(reason, row.Measured);
            Assert.Contains(name, row.Figure, StringComparison.Ordinal);
            Assert.NotEmpty(row.Goal);
        });
    }
}
