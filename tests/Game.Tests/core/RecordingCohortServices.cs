/*
 * Records each ICohortServices call as text in Calls, in call order, with a null cohort written as
 * "none".
 */
namespace MatchRunner.Game.Tests.core;

internal sealed class RecordingCohortServices : ICohortServices
{
    public List<string> Calls { get; } = [];

    public string[] GetAbTests()
    {
        Calls.Add("GetAbTests");
        return ["Control", "B"];
    }

    public void SetPlayerCohort(string? cohort) => Calls.Add("SetPlayerCohort " + (cohort ?? "none"));

    public void ClearCache() => Calls.Add("ClearCache");
}
