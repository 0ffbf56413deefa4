namespace MatchRunner.Bench;

/// <summary>Writes the rows as one Markdown table, so the README can show it as printed.</summary>
internal static class FigureTable
{
    public static void Write(TextWriter output, IReadOnlyList<FigureRow> rows)
    {
        output.WriteLine("| figure | measured | goal | |");
        output.WriteLine("|---|---|---|---|");
        foreach (FigureRow row in rows)
        {
            output.WriteLine($"| {row.Figure} | {row.Measured} | {row.Goal} | {Mark(row.Verdict)} |");
        }
    }

    private static string Mark(Verdict verdict) => verdict switch
    {
        Verdict.Met => "met",
        Verdict.Missed => "**missed**",
        Verdict.NotMeasured => "not measured",
        _ => "",
    };
}
