using MatchRunner.Engine.Rendering;

/// <summary>One gender type: its ordinal, name, picture and position on the 0 to 100 gauge.</summary>
[Serializable]
public class TypeGender
{
    /// <summary>Ordinal of the type; the distance between two types is the difference of their ids.</summary>
    public int id;

    public string name = "";

    public Sprite? Thumbnail;

    /// <summary>Gauge value that represents the type: a start value of this type and the goal marker's place.</summary>
    public int goal;

    public override string ToString() => name;
}
