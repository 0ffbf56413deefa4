/*
 * Checks how the per-user data folder is derived from a HostEnvironment, which carries the system,
 * variables and home folder, so each system's rule can be tested on any machine.
 */
using MatchRunner.Engine.Platform;

namespace MatchRunner.Engine.Tests.Platform;

public class DataPathResolverTests
{
    /// <summary>
    /// On Linux an empty or relative XDG_DATA_HOME is ignored in favour of the home folder. Windows
    /// reads APPDATA and ignores XDG_DATA_HOME, as macOS does, while Android honours it.
    /// </summary>
    [Theory]
    [InlineData(HostOperatingSystem.Linux, "XDG_DATA_HOME", "/xdg/data", "/xdg/data/Match Runner")]
    [InlineData(HostOperatingSystem.Linux, "XDG_DATA_HOME", "", "/home/ana/.local/share/Match Runner")]
    [InlineData(HostOperatingSystem.Linux, "XDG_DATA_HOME", "relative/data", "/home/ana/.local/share/Match Runner")]
    [InlineData(HostOperatingSystem.Linux, "UNRELATED", "x", "/home/ana/.local/share/Match Runner")]
    [InlineData(HostOperatingSystem.Android, "XDG_DATA_HOME", "/xdg", "/xdg/Match Runner")]
    [InlineData(HostOperatingSystem.MacOS, "XDG_DATA_HOME", "/xdg", "/home/ana/Library/Application Support/Match Runner")]
    [InlineData(HostOperatingSystem.Windows, "APPDATA", "/roaming", "/roaming/Match Runner")]
    [InlineData(HostOperatingSystem.Windows, "XDG_DATA_HOME", "/xdg", "/home/ana/AppData/Roaming/Match Runner")]
    public void Resolves_the_per_user_data_folder_from_the_given_environment(
        HostOperatingSystem system, string variable, string value, string expected)
    {
        var host = new HostEnvironment(system, new Dictionary<string, string> { [variable] = value }, "/home/ana");

        Assert.Equal(expected, DataPathResolver.Resolve(host));
    }

    [Fact]
    public void Without_a_home_folder_the_temporary_folder_stands_in()
    {
        // Neither variables nor a home folder are given, so both usual sources are missing.
        var host = new HostEnvironment(HostOperatingSystem.Linux);

        // Only the start of the path is compared, since the temporary folder differs between
        // machines.
        Assert.StartsWith(Path.GetTempPath(), DataPathResolver.Resolve(host), StringComparison.Ordinal);
    }
}
