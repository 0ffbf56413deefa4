using System.Diagnostics.CodeAnalysis;
using MatchRunner.Engine.Interface;

/// <summary>An invisible element for catching touches cheaply: it draws nothing and never asks for its drawing to be redone.</summary>
/// <remarks>It keeps the ordinary hit test of its rectangle.</remarks>
[SuppressMessage("Design", "CA1050:Declare types in namespaces", Justification = "Screens place it from the global namespace, beside the text wrapper.")]
public class UINonDrawingGraphic : Graphic
{
    public override bool DrawsContent => false;

    public override void SetVerticesDirty()
    {
    }

    public override void SetMaterialDirty()
    {
    }
}
