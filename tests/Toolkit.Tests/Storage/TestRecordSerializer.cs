/*
 * Gives the storage tests a compact text form of a record and reads it back, failing loudly on
 * damaged text. Level 3 becomes "{level=3}", and a false flag adds a mark: "{level=3!}".
 */
using System.Globalization;

namespace Velto.Toolkit.Tests.Storage;

/// <summary>A strict text form of <see cref="TestRecord"/>: any cut or garbage text fails to parse.</summary>
public sealed class TestRecordSerializer : IRecordSerializer
{
    private const string Prefix = "{level=";
    private const string Suffix = "}";

    public string Serialize<T>(T record) =>
        record is TestRecord r ? Prefix + r.level.ToString(CultureInfo.InvariantCulture) + (r.flag ? "" : "!") + Suffix : throw new NotSupportedException();

    /// <summary>
    /// The text "null" yields the default value instead of an error. The prefix and suffix checks
    /// catch text cut at either end.
    /// </summary>
    public T? Deserialize<T>(string text)
    {
        if (text == "null")
        {
            return default;
        }

        if (!text.StartsWith(Prefix, StringComparison.Ordinal) || !text.EndsWith(Suffix, StringComparison.Ordinal))
        {
            throw new FormatException("not a test record: '" + text + "'");
        }

        string body = text[Prefix.Length..^Suffix.Length];
        bool flag = !body.EndsWith('!');
        var record = new TestRecord { level = int.Parse(body.TrimEnd('!'), CultureInfo.InvariantCulture), flag = flag };
        return (T)(object)record;
    }
}
