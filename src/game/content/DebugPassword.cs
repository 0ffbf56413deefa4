using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;

/// <summary>The rule for the overlay's unlock word, and the word a run uses: the design's, or a valid one from the
/// environment.</summary>
/// <remarks>No message here ever carries a password, given or refused: log lines end up in files and bug reports.</remarks>
public static class DebugPassword
{
    /// <summary>The environment variable that replaces the design's word for one run.</summary>
    public const string EnvironmentVariable = "MATCHRUNNER_DEBUG_PASSWORD";

    /// <summary>How many letters the word has.</summary>
    public const int Length = 4;

    /// <summary>What a valid word is, for messages.</summary>
    public const string Rule = "must be exactly four lowercase letters (a to z)";

    /// <summary>True for exactly <see cref="Length"/> letters from a to z.</summary>
    public static bool IsValid(string? word)
    {
        if (word is not { Length: Length })
        {
            return false;
        }

        foreach (char c in word)
        {
            if (!char.IsAsciiLetterLower(c))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The environment's word when it is set and valid; otherwise the design's, after one warning when the
    /// environment's was refused.</summary>
    public static string Resolve(DebugSettings design, HostEnvironment host, Log log)
    {
        string? overridden = host.GetVariable(EnvironmentVariable);
        if (overridden is null)
        {
            return design.Password;
        }

        if (IsValid(overridden))
        {
            return overridden;
        }

        log.Warning($"{EnvironmentVariable} is ignored: the debug password {Rule}; the design's password is used");
        return design.Password;
    }
}
