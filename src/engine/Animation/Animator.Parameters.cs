/*
 * Stores the animator's parameter values and gives typed access to them by name or by hash. Each
 * setter and getter finds an index with IndexOf, which compiles the controller first if needed,
 * then goes through Write or Read, where Accepts checks existence and kind. Setting a value only
 * stores it; transitions see it when the state machine next calls Holds. Taking a transition
 * clears the triggers it tested in the same array.
 */
namespace MatchRunner.Engine.Animation;

public sealed partial class Animator
{
    private static readonly IReadOnlyList<AnimatorParameter> NoParameters = [];

    private readonly Dictionary<string, int> _indexByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> _indexByHash = [];
    /// <summary>
    /// One slot per declared parameter, in declared order. A double holds each int and float
    /// exactly, so both kinds survive the round trip; bools and triggers are 0 or 1.
    /// </summary>
    private double[] _values = [];
    /// <summary>
    /// Hashes already complained about, made on the first warning. Play uses the same set for
    /// unknown state names, and compiling another controller does not clear it.
    /// </summary>
    private HashSet<int>? _warned;

    /// <summary>The controller's parameters in declared order; empty without a controller.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => controller?.Parameters ?? NoParameters;

    /// <summary>A stable id for a parameter or state name (32-bit FNV-1a of its characters).</summary>
    public static int StringToHash(string name)
    {
        const uint OffsetBasis = 2166136261;
        const uint Prime = 16777619;
        uint hash = OffsetBasis;
        foreach (char c in name)
        {
            hash = (hash ^ c) * Prime;
        }

        // Hashes above int.MaxValue wrap to negative ids instead of throwing: "a" hashes to
        // 3826002220 and returns -468965076.
        return unchecked((int)hash);
    }

    /// <summary>True when the controller declares a parameter of exactly this name (ordinal, case-sensitive).</summary>
    public bool HasParameter(string name)
    {
        EnsureCompiled();
        return _indexByName.ContainsKey(name);
    }

    public bool HasParameter(int nameHash)
    {
        EnsureCompiled();
        return _indexByHash.ContainsKey(nameHash);
    }

    /// <summary>
    /// The name overloads look up by name and use the hash only to limit warnings, so two names
    /// with the same hash still reach their own values.
    /// </summary>
    public void SetFloat(string name, float value) => Write(IndexOf(name), StringToHash(name), name, AnimatorParameterType.Float, value);

    /// <summary>
    /// Without a name to show, a warning about a missing parameter prints the hash as "#" and its
    /// number.
    /// </summary>
    public void SetFloat(int nameHash, float value) => Write(IndexOf(nameHash), nameHash, null, AnimatorParameterType.Float, value);

    public void SetInteger(string name, int value) => Write(IndexOf(name), StringToHash(name), name, AnimatorParameterType.Int, value);

    public void SetInteger(int nameHash, int value) => Write(IndexOf(nameHash), nameHash, null, AnimatorParameterType.Int, value);

    public void SetBool(string name, bool value) => Write(IndexOf(name), StringToHash(name), name, AnimatorParameterType.Bool, value ? 1d : 0d);

    public void SetBool(int nameHash, bool value) => Write(IndexOf(nameHash), nameHash, null, AnimatorParameterType.Bool, value ? 1d : 0d);

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name) => Write(IndexOf(name), StringToHash(name), name, AnimatorParameterType.Trigger, 1d);

    public void SetTrigger(int nameHash) => Write(IndexOf(nameHash), nameHash, null, AnimatorParameterType.Trigger, 1d);

    public void ResetTrigger(string name) => Write(IndexOf(name), StringToHash(name), name, AnimatorParameterType.Trigger, 0d);

    public void ResetTrigger(int nameHash) => Write(IndexOf(nameHash), nameHash, null, AnimatorParameterType.Trigger, 0d);

    /// <summary>
    /// A refused read gives 0, so a missing parameter looks like one holding 0, false or unset.
    /// </summary>
    public float GetFloat(string name) => (float)Read(IndexOf(name), StringToHash(name), name, AnimatorParameterType.Float);

    public float GetFloat(int nameHash) => (float)Read(IndexOf(nameHash), nameHash, null, AnimatorParameterType.Float);

    public int GetInteger(string name) => (int)Read(IndexOf(name), StringToHash(name), name, AnimatorParameterType.Int);

    public int GetInteger(int nameHash) => (int)Read(IndexOf(nameHash), nameHash, null, AnimatorParameterType.Int);

    /// <summary>A bool parameter's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) => Read(IndexOf(name), StringToHash(name), name, AnimatorParameterType.Bool) != 0d;

    public bool GetBool(int nameHash) => Read(IndexOf(nameHash), nameHash, null, AnimatorParameterType.Bool) != 0d;

    /// <summary>
    /// Gives -1 for an unknown name, which Accepts turns into a warning.
    /// </summary>
    private int IndexOf(string name)
    {
        EnsureCompiled();
        return _indexByName.TryGetValue(name, out int index) ? index : -1;
    }

    private int IndexOf(int nameHash)
    {
        EnsureCompiled();
        return _indexByHash.TryGetValue(nameHash, out int index) ? index : -1;
    }

    private void Write(int index, int hash, string? name, AnimatorParameterType type, double value)
    {
        if (Accepts(index, hash, name, type))
        {
            _values[index] = value;
        }
    }

    private double Read(int index, int hash, string? name, AnimatorParameterType type) =>
        Accepts(index, hash, name, type) ? _values[index] : 0d;

    /// <summary>True when the parameter exists with the asked kind (a bool read also accepts a trigger); otherwise warns once.</summary>
    private bool Accepts(int index, int hash, string? name, AnimatorParameterType type)
    {
        if (index < 0)
        {
            if (FirstWarning(hash))
            {
                WorldLog?.Warning($"animator on '{ObjectName}': parameter '{name ?? $"#{hash}"}' does not exist", this);
            }

            return false;
        }

        AnimatorParameterType actual = Parameters[index].Type;
        // Kinds are otherwise strict: SetFloat on an int parameter is refused, not converted.
        // Write passes through this same check, so SetBool can also set or clear a trigger.
        if (actual == type || (type == AnimatorParameterType.Bool && actual == AnimatorParameterType.Trigger))
        {
            return true;
        }

        // Shares its record with the missing-parameter warning, so after one complaint about a
        // hash, later misuse of another kind stays silent too.
        if (FirstWarning(hash))
        {
            WorldLog?.Warning($"animator on '{ObjectName}': parameter '{Parameters[index].Name}' is a {actual}, not a {type}", this);
        }

        return false;
    }

    /// <summary>True the first time a name is complained about, so a caller repeating a mistake every frame neither floods the log nor allocates.</summary>
    private bool FirstWarning(int nameHash)
    {
        _warned ??= [];
        // Add answers false for a hash already in the set.
        return _warned.Add(nameHash);
    }

    private bool Holds(CompiledCondition condition)
    {
        // Compile marks a condition on an undeclared or unsuitable parameter with -1.
        if (condition.Parameter < 0)
        {
            return false;
        }

        double value = _values[condition.Parameter];
        // Both ordering tests are strict, so a value equal to the threshold passes neither. The
        // equality modes reach only int parameters, so the float threshold is rounded to a whole
        // number first: 2.9999 matches 3. Halves go to the even neighbour, so 2.5 matches 2 and
        // 3.5 matches 4.
        return condition.Mode switch
        {
            AnimatorConditionMode.If => value != 0d,
            AnimatorConditionMode.IfNot => value == 0d,
            AnimatorConditionMode.Greater => value > condition.Threshold,
            AnimatorConditionMode.Less => value < condition.Threshold,
            AnimatorConditionMode.Equals => value == Math.Round(condition.Threshold),
            AnimatorConditionMode.NotEqual => value != Math.Round(condition.Threshold),
            _ => false,
        };
    }
}
