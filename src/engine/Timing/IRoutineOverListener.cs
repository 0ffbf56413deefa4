namespace MatchRunner.Engine.Timing;

/// <summary>A routine body that is told when the routine running it is over, so it can be run again afterwards.</summary>
/// <remarks>
/// Called once per run, when the routine ends, is stopped (its object deactivated or destroyed included) or throws;
/// nothing resumes the body after that. It may be called from inside the body's own last step, so the body must have
/// finished changing its state before whatever in that step can stop it.
/// </remarks>
public interface IRoutineOverListener
{
    void OnRoutineOver();
}
