using System.Globalization;
using System.Text;

namespace MatchRunner.Engine.Platform.Android;

/// <summary>One call that went through the Android bridge, as it was made.</summary>
/// <param name="Target">The class name, or the object's description (its class and number).</param>
/// <param name="Member">The field or method name; empty for opening and releasing.</param>
/// <param name="Arguments">The values passed, in order, with their own types.</param>
public sealed record AndroidCall(AndroidCallKind Kind, string Target, string Member, IReadOnlyList<object?> Arguments)
{
    /// <summary>The call as one line, for example <c>CallStatic android.os.VibrationEffect.createOneShot(25L, 64)</c>.</summary>
    /// <remarks>64-bit integers carry an L, so a test sees which width was passed.</remarks>
    public override string ToString()
    {
        var line = new StringBuilder();
        line.Append(Kind).Append(' ').Append(Target);
        if (Member.Length == 0)
        {
            return line.ToString();
        }

        line.Append('.').Append(Member);
        if (Kind == AndroidCallKind.GetStatic)
        {
            return line.ToString();
        }

        line.Append('(');
        for (int i = 0; i < Arguments.Count; i++)
        {
            line.Append(i == 0 ? "" : ", ").Append(Describe(Arguments[i]));
        }

        return line.Append(')').ToString();
    }

    /// <summary>A value as a call line shows it.</summary>
    public static string Describe(object? value) => value switch
    {
        null => "null",
        string text => "\"" + text + "\"",
        long number => number.ToString(CultureInfo.InvariantCulture) + "L",
        bool flag => flag ? "true" : "false",
        Array array => "[" + string.Join(", ", array.Cast<object?>().Select(Describe)) + "]",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
