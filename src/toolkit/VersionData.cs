using System.Globalization;

namespace Velto.Toolkit;

/// <summary>The application's version record, written by the build and read by the game, with its text forms.</summary>
[Serializable]
public sealed class VersionData
{
    private const int MajorFactor = 1000000;
    private const int MinorFactor = 1000;

    public int VersionMajor;
    public int VersionMinor = 1;
    public int VersionBuild = 1;
    public int CloudBuildNumber;
    public string Branch = "local";
    public string CommitId = "unknown";

    /// <summary>One number that grows with every version: major × 1000000 + minor × 1000 + build.</summary>
    public int GetVersionCode() => (VersionMajor * MajorFactor) + (VersionMinor * MinorFactor) + VersionBuild;

    /// <summary>"major.minor", the label analytics report.</summary>
    public string GetVersionName() => string.Format(CultureInfo.InvariantCulture, "{0}.{1}", VersionMajor, VersionMinor);

    /// <summary>"major.minor.build", shown on the menus.</summary>
    public string GetVersionLongName() =>
        string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", VersionMajor, VersionMinor, VersionBuild);

    /// <summary>"branch-commit": where the build came from.</summary>
    public string GetSourceVersion() => string.Format(CultureInfo.InvariantCulture, "{0}-{1}", Branch, CommitId);

    /// <summary>Everything at once, for testers: "major.minor.build-cloudBuild-branch-commit".</summary>
    public string GetFullDebugVersion() =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{0}.{1}.{2}-{3}-{4}-{5}",
            VersionMajor,
            VersionMinor,
            VersionBuild,
            CloudBuildNumber,
            Branch,
            CommitId);
}
