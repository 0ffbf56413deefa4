namespace MatchRunner.Engine.Rendering;

/// <summary>A small composed shape: a list of posed, coloured primitives drawn as one (a character, a door, a coin).</summary>
/// <remarks>A design asset: renderers copied from a template share the same model.</remarks>
public sealed class Model
{
    public Model(string name, IEnumerable<ModelPart>? parts = null)
    {
        Name = name;
        Parts = parts is null ? [] : [.. parts];
    }

    public string Name { get; }

    public List<ModelPart> Parts { get; }

    public override string ToString() => Name;
}
