/*
 * Checks the numbers and texts that VersionData derives from its fields, first with the defaults
 * and then with chosen values. The version code is major × 1,000,000 + minor × 1,000 + build, and
 * the longer names are joined from the shorter ones.
 */
namespace Velto.Toolkit.Tests;

public sealed class VersionDataTests
{
    [Fact]
    public void The_defaults_give_the_texts_of_a_local_build()
    {
        var version = new VersionData();

        // The defaults are version 0.1.1, so the code is 0 + 1,000 + 1 = 1001.
        Assert.Equal(1001, version.GetVersionCode());
        Assert.Equal("0.1", version.GetVersionName());
        Assert.Equal("0.1.1", version.GetVersionLongName());
        Assert.Equal("local-unknown", version.GetSourceVersion());
        Assert.Equal("0.1.1-0-local-unknown", version.GetFullDebugVersion());
    }

    /// <summary>
    /// The parts are added without a limit, so a build above 999 runs into the minor digits:
    /// 12,000,000 + 345,000 + 6,789 = 12,351,789.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 1002003, "1.2", "1.2.3")]
    [InlineData(2, 0, 0, 2000000, "2.0", "2.0.0")]
    [InlineData(0, 999, 999, 999999, "0.999", "0.999.999")]
    [InlineData(12, 345, 6789, 12351789, "12.345", "12.345.6789")]
    public void The_code_and_names_are_made_from_the_numbers(int major, int minor, int build, int code, string name, string longName)
    {
        var version = new VersionData { VersionMajor = major, VersionMinor = minor, VersionBuild = build };

        Assert.Equal(code, version.GetVersionCode());
        Assert.Equal(name, version.GetVersionName());
        Assert.Equal(longName, version.GetVersionLongName());
    }

    [Fact]
    public void The_full_debug_version_names_the_cloud_build_branch_and_commit()
    {
        var version = new VersionData
        {
            VersionMajor = 1,
            VersionMinor = 4,
            VersionBuild = 12,
            CloudBuildNumber = 3456,
            Branch = "release",
            CommitId = "9f2c1e0",
        };

        // The order is long name, cloud build number, branch, commit; the last two together form
        // the source version.
        Assert.Equal("1.4.12-3456-release-9f2c1e0", version.GetFullDebugVersion());
        Assert.Equal("release-9f2c1e0", version.GetSourceVersion());
    }
}
