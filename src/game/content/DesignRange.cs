using System.Globalization;

/// <summary>The closed range one kind of design value must lie in, with the unit a designer reads it in.</summary>
/// <remarks>Infinities and values outside the bounds fail <see cref="Contains"/>, so no authored value is unbounded.</remarks>
internal readonly record struct DesignRange(double Min, double Max, string Unit)
{
    public bool Contains(double value) => value >= Min && value <= Max;

    /// <summary>The range as a designer reads it: "from 0.5 to 40 units per second".</summary>
    public string Describe()
    {
        string range = "from " + Min.ToString(CultureInfo.InvariantCulture) + " to " + Max.ToString(CultureInfo.InvariantCulture);
        return Unit.Length == 0 ? range : range + " " + Unit;
    }
}
