/*
 * Checks VibrationManager's rules for letting a pulse through: the on/off switch, the rate limit,
 * the log lines, and the handling of a device failure. Each test moves a VibrationFixture's game
 * clock to a time and requests a pulse there. The fixture is also the desktop output, so accepted
 * pulses end up in its list. Switch, log setting and last pulse time are kept per world, so every
 * fixture starts fresh.
 */
using System.Globalization;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;
using static Velto.Toolkit.Vibration.VibrationManager;

namespace Velto.Toolkit.Tests.Vibration;

public sealed class VibrationManagerTests
{
    /// <summary>Requests as "time type" pairs, and the ones expected to vibrate.</summary>
    public static TheoryData<string, string> RateLimitCases => new()
    {
        { "1.00 SMALL, 1.05 SMALL", "1.00 SMALL" },
        { "1.00 SMALL, 1.05 BIG, 1.10 MEDIUM, 1.16 MEDIUM", "1.00 SMALL, 1.05 BIG, 1.16 MEDIUM" },
        { "1.00 BIG, 1.02 SMALL, 1.04 MEDIUM, 1.06 BIG", "1.00 BIG" },
        { "1.00 MEDIUM, 1.20 MEDIUM, 1.25 SMALL", "1.00 MEDIUM, 1.20 MEDIUM" },
        { "1.00 SMALL, 1.06 SMALL, 1.12 SMALL", "1.00 SMALL, 1.12 SMALL" },
        { "0.00 SMALL, 0.01 MEDIUM, 0.02 BIG", "0.00 SMALL, 0.01 MEDIUM, 0.02 BIG" },
    };

    /// <summary>
    /// In the second case BIG at 1.05 passes because it is stronger than SMALL, MEDIUM at 1.10 is
    /// dropped 0.05 s after BIG, and MEDIUM at 1.16 passes 0.11 s after it. The fifth case shows
    /// that a dropped request does not restart the delay: 1.06 is dropped, yet 1.12 passes, being
    /// measured from 1.00.
    /// </summary>
    [Theory]
    [MemberData(nameof(RateLimitCases))]
    public void Equal_or_weaker_pulses_within_the_delay_are_dropped_and_stronger_ones_pass(string requests, string expected)
    {
        var f = new VibrationFixture();
        var accepted = new List<string>();
        foreach ((float time, VibrationType type) in Parse(requests))
        {
            // A request counts as accepted when the list of pulses has grown.
            int before = f.Pulses.Count;
            f.VibrateAt(time, type);
            if (f.Pulses.Count > before)
            {
                accepted.Add(Describe(time, type));
            }
        }

        Assert.Equal(expected, string.Join(", ", accepted));
    }

    /// <summary>
    /// The value 7 has no name in the enum, so it is printed as its number; it is accepted and
    /// logged like the others.
    /// </summary>
    [Theory]
    [InlineData(VibrationType.SMALL, "Vibrate SMALL")]
    [InlineData(VibrationType.MEDIUM, "Vibrate MEDIUM")]
    [InlineData(VibrationType.BIG, "Vibrate BIG")]
    [InlineData((VibrationType)7, "Vibrate 7")]
    public void An_accepted_pulse_is_logged_with_its_type(VibrationType type, string line)
    {
        var f = new VibrationFixture();

        f.VibrateAt(1f, type);

        Assert.Equal([line], f.InfoLines);
    }

    [Fact]
    public void A_dropped_pulse_is_logged_with_both_types_and_the_delay()
    {
        var f = new VibrationFixture();

        f.VibrateAt(1.00f, VibrationType.SMALL);
        f.VibrateAt(1.05f, VibrationType.SMALL);

        // The figure is the time since the last accepted pulse, 1.05 - 1.00, and the trailing
        // space belongs to the message.
        Assert.Equal(
            ["Vibrate SMALL", "Vibration ignored (lower or equal type SMALL / SMALL and delay not done 0.05) "],
            f.InfoLines);
        // A dropped request leaves the stored time alone, so the delay still runs from the
        // accepted pulse.
        Assert.Equal(1.00f, f.State.lastVibrationFrameTime);
    }

    /// <summary>Takes warnings and errors only, and keeps every entry handed to it all the same.</summary>
    private sealed class WarningsOnlySink : ILogSink
    {
        public List<string> Received { get; } = [];

        public bool Shows(LogLevel level) => level >= LogLevel.Warning;

        public void Write(in LogEntry entry) => Received.Add(entry.Message);
    }

    [Fact]
    public void A_dropped_pulse_makes_no_line_when_no_sink_shows_information()
    {
        var f = new VibrationFixture();
        // The fixture's capture takes information lines, so it has to go before a log without any
        // such sink can be tested.
        f.World.Log.RemoveSink(f.Capture);
        var sink = new WarningsOnlySink();
        f.World.Log.AddSink(sink);

        f.VibrateAt(1.00f, VibrationType.SMALL);
        f.VibrateAt(1.05f, VibrationType.SMALL);

        Assert.Single(f.Pulses);
        // The sink does not filter in Write, so the missing line was never handed to it.
        Assert.DoesNotContain(sink.Received, line => line.StartsWith("Vibration ignored", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer)]
    [InlineData(RuntimePlatform.Android)]
    public void Switched_off_nothing_reaches_the_device_and_only_the_disabled_line_is_logged(RuntimePlatform platform)
    {
        var f = new VibrationFixture(platform);
        f.State.Enabled = false;

        f.VibrateAt(1f, VibrationType.BIG);
        f.VibrateAt(2f, VibrationType.SMALL);

        Assert.Empty(f.Pulses);
        Assert.Empty(f.World.Application.Android.Calls);
        Assert.Equal(["Vibration disabled", "Vibration disabled"], f.InfoLines);
        // -1 is the value before any pulse, which shows that requests made while switched off do
        // not count for the rate limit. It also lets a first pulse at time 0 pass.
        Assert.Equal(-1f, f.State.lastVibrationFrameTime);
    }

    [Fact]
    public void Without_its_log_switch_the_manager_writes_nothing()
    {
        var f = new VibrationFixture();
        f.State.LogEnabled = false;

        // The three requests cover the accepted, the dropped and the disabled path, each of which
        // would otherwise write a line.
        f.VibrateAt(1f, VibrationType.SMALL);
        f.VibrateAt(1.01f, VibrationType.SMALL);
        f.State.Enabled = false;
        f.VibrateAt(2f, VibrationType.SMALL);

        Assert.Equal([VibrationType.SMALL], f.Pulses);
        Assert.Empty(f.Capture.Entries);
    }

    [Fact]
    public void Each_world_keeps_its_own_switch_and_rate_limit()
    {
        var off = new VibrationFixture();
        var on = new VibrationFixture();
        using (off.World.MakeCurrent())
        {
            // The static property sets the switch of the world that is current here, so the other
            // fixture's world stays on.
            Enabled = false;
        }

        off.VibrateAt(1f, VibrationType.SMALL);
        on.VibrateAt(1f, VibrationType.SMALL);
        on.VibrateAt(1.5f, VibrationType.SMALL);

        Assert.Empty(off.Pulses);
        Assert.Equal([VibrationType.SMALL, VibrationType.SMALL], on.Pulses);
    }

    [Fact]
    public void A_failing_vibrator_is_logged_and_the_caller_goes_on()
    {
        var f = new VibrationFixture(RuntimePlatform.Android);
        f.VibrateAt(1f, VibrationType.SMALL);

        // The API level is read once; a device that then refuses effects makes the next pulse fail on the bridge.
        f.World.Application.Android.Device.ApiLevel = 25;
        f.VibrateAt(2f, VibrationType.SMALL);

        // The failure must surface as one logged error; an exception leaving VibrateAt would fail
        // the test before this line.
        Assert.Single(f.Capture.Messages(LogLevel.Error), line => line.StartsWith("vibration failed on the device: ", StringComparison.Ordinal));
        // The failed pulse still sets the time, so it counts for the rate limit like a successful
        // one.
        Assert.Equal(2f, f.State.lastVibrationFrameTime);
    }

    /// <summary>
    /// Turns "1.00 SMALL, 1.05 BIG" into (1.00, SMALL) and (1.05, BIG). Pairs must be separated by
    /// a comma and one space, and an unknown type name throws. The invariant culture keeps the
    /// decimal point working on every machine.
    /// </summary>
    private static IEnumerable<(float Time, VibrationType Type)> Parse(string requests) =>
        requests.Split(", ").Select(pair => pair.Split(' ')).Select(parts =>
            (float.Parse(parts[0], CultureInfo.InvariantCulture), Enum.Parse<VibrationType>(parts[1])));

    /// <summary>
    /// Writes a request back in the notation that Parse reads, with two decimals, so the accepted
    /// ones can be compared with the expected text.
    /// </summary>
    private static string Describe(float time, VibrationType type) => time.ToString("0.00", CultureInfo.InvariantCulture) + " " + type;
}
