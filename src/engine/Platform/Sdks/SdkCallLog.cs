using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace MatchRunner.Engine.Platform.Sdks;

/// <summary>Keeps every call made to the platform SDKs: in memory for tests and, when an events file is set, as one
/// JSON line per call in that file.</summary>
/// <remarks>
/// The stand-ins have no network and no servers; this record is all they do, so a person can read exactly what the
/// game reports. Only the most recent <see cref="MaxKeptCalls"/> calls stay in memory, so a long run never grows it
/// without bound. The bound is a few dozen levels of calls: kept longer, each call would outlive the young
/// generations and die in the oldest, and a long run would then need full collections to clear them.
/// </remarks>
public sealed class SdkCallLog
{
    /// <summary>How many calls stay in memory; older ones are dropped first.</summary>
    public const int MaxKeptCalls = 256;

    private readonly Queue<SdkCall> _calls = new();
    private readonly ArrayBufferWriter<byte> _lineBuffer = new();

    /// <param name="clock">Seconds to stamp each call with; the owning world's real-time clock.</param>
    public SdkCallLog(Func<double> clock) => Clock = clock;

    /// <summary>Seconds each call is stamped with; the world's real-time clock unless the host sets another.</summary>
    public Func<double> Clock { get; set; }

    /// <summary>Where each call is also written as a JSON line; none (memory only) unless the host sets one.</summary>
    public EventsFile? File { get; set; }

    /// <summary>The calls kept in memory, oldest first.</summary>
    public IReadOnlyCollection<SdkCall> Calls => _calls;

    /// <summary>Records one call of <paramref name="sdk"/>.</summary>
    public SdkCall Record(string sdk, string call, params SdkArgument[] arguments)
    {
        var entry = new SdkCall(Clock(), sdk, call, arguments);
        if (_calls.Count == MaxKeptCalls)
        {
            _calls.Dequeue();
        }

        _calls.Enqueue(entry);
        File?.Append(ToJsonLine(entry));
        return entry;
    }

    /// <summary>The calls kept in memory that <paramref name="sdk"/> received, oldest first.</summary>
    public IReadOnlyList<SdkCall> CallsTo(string sdk) => _calls.Where(c => c.Sdk == sdk).ToList();

    /// <summary>One call as the events file holds it: time, SDK, call and arguments.</summary>
    public string ToJsonLine(SdkCall call)
    {
        _lineBuffer.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(_lineBuffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber("time", Math.Round(call.Time, 3));
            writer.WriteString("sdk", call.Sdk);
            writer.WriteString("call", call.Call);
            writer.WriteStartObject("args");
            foreach (SdkArgument argument in call.Arguments)
            {
                WriteValue(writer, argument);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(_lineBuffer.WrittenSpan);
    }

    private static void WriteValue(Utf8JsonWriter writer, SdkArgument argument)
    {
        switch (argument.Value)
        {
            case null:
                writer.WriteNull(argument.Name);
                break;
            case bool flag:
                writer.WriteBoolean(argument.Name, flag);
                break;
            case int whole:
                writer.WriteNumber(argument.Name, whole);
                break;
            case float number when float.IsFinite(number):
                writer.WriteNumber(argument.Name, number);
                break;
            case double number when double.IsFinite(number):
                writer.WriteNumber(argument.Name, number);
                break;
            default:
                writer.WriteString(argument.Name, Convert.ToString(argument.Value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
