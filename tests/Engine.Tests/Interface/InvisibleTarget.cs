using MatchRunner.Engine.Interface;

namespace MatchRunner.Engine.Tests.Interface;

/// <summary>A graphic that draws nothing and only catches touches, as touch-zone components do.</summary>
public sealed class InvisibleTarget : Graphic
{
    public override bool DrawsContent => false;
}
