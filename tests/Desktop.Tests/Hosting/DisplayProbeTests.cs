/*
 * Hands the display probe names that are null, empty, malformed or point at display 5917, and
 * expects false for each instead of an exception.
 */
using MatchRunner.Desktop.Platform;

namespace MatchRunner.Desktop.Tests.Hosting;

public sealed class DisplayProbeTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("nonsense")]
    [InlineData(":")]
    [InlineData(":x")]
    [InlineData(":-1")]
    [InlineData(":5917")]
    [InlineData(":5917.0")]
    [InlineData("unix:5917")]
    public void Displays_that_cannot_answer_are_reported_missing(string? display)
    {
        Assert.False(DisplayProbe.CanConnect(display));
    }
}
