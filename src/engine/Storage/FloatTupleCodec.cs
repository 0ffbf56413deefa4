/*
 * Pairs each supported float type with its member names and two functions, one taking a value
 * apart into a float array and one building it back, so that callers need no code per type.
 * JsonRecordReader splits the current value, overwrites the components it finds by name and joins
 * the array again. A name's position in Names is its index in that array, so names, split and join
 * of an entry must agree in order.
 */
using System.Numerics;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Engine.Storage;

/// <summary>Writes the engine's small float types (vectors, rotations, colours) as objects with short lower-case members.</summary>
internal sealed class FloatTupleCodec
{
    private static readonly Dictionary<Type, FloatTupleCodec> Codecs = new()
    {
        [typeof(Vector2)] = new(["x", "y"], v => [((Vector2)v).X, ((Vector2)v).Y], c => new Vector2(c[0], c[1])),
        [typeof(Vector3)] = new(
            ["x", "y", "z"],
            v => [((Vector3)v).X, ((Vector3)v).Y, ((Vector3)v).Z],
            c => new Vector3(c[0], c[1], c[2])),
        [typeof(Vector4)] = new(
            ["x", "y", "z", "w"],
            v => [((Vector4)v).X, ((Vector4)v).Y, ((Vector4)v).Z, ((Vector4)v).W],
            c => new Vector4(c[0], c[1], c[2], c[3])),
        [typeof(Quaternion)] = new(
            ["x", "y", "z", "w"],
            v => [((Quaternion)v).X, ((Quaternion)v).Y, ((Quaternion)v).Z, ((Quaternion)v).W],
            c => new Quaternion(c[0], c[1], c[2], c[3])),
        [typeof(Color)] = new(
            ["r", "g", "b", "a"],
            v => [((Color)v).R, ((Color)v).G, ((Color)v).B, ((Color)v).A],
            c => new Color(c[0], c[1], c[2], c[3])),
    };

    private readonly Func<object, float[]> _split;
    private readonly Func<float[], object> _join;

    private FloatTupleCodec(string[] names, Func<object, float[]> split, Func<float[], object> join)
    {
        Names = names;
        _split = split;
        _join = join;
    }

    /// <summary>Member names, in written order.</summary>
    public IReadOnlyList<string> Names { get; }

    /// <summary>
    /// Looks up the exact type, so a nullable vector finds nothing and gives null.
    /// </summary>
    public static FloatTupleCodec? For(Type type) => Codecs.GetValueOrDefault(type);

    public float[] Split(object value) => _split(value);

    public object Join(float[] components) => _join(components);

    /// <summary>
    /// Compares case-sensitively: for Vector2, "y" gives 1 and "Y" gives -1, which the reader takes
    /// as a member to skip.
    /// </summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < Names.Count; i++)
        {
            if (Names[i] == name)
            {
                return i;
            }
        }

        return -1;
    }
}
