using MatchRunner.Engine.Core;

/// <summary>Hands a <see cref="global::CoreDef"/> to the core behaviours of its subtree.</summary>
public class CoreDefProvider : Behaviour
{
    public CoreDef? coreDef;
}
