using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Engine.Interface;

/// <summary>Base of every drawn interface element: a colour, a rectangle, and whether it catches touches.</summary>
/// <remarks>
/// Drawn in hierarchy order under its canvas (children over parents). Needs a <see cref="Interface.RectTransform"/>;
/// a graphic on a plain transform is neither drawn nor hit. Clips animate <see cref="Color"/> through the channel
/// names of <see cref="AnimatedProperty"/>.
/// </remarks>
public abstract class Graphic : Behaviour, IAnimatable
{
    private bool _warnedMissingRect;

    /// <summary>The raycast list this graphic is in while its world runs it, and its place there.</summary>
    internal RaycastTargets? Targets;
    internal int TargetSlot = -1;

    /// <summary>The element's colour; multiplied with the sprite or text colour and the canvas groups' alpha when drawn.</summary>
    [field: SerializeField]
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether raycasts (touches, clicks) can hit this element.</summary>
    [field: SerializeField]
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A run-time colour multiplied over <see cref="Color"/>, set by button and toggle transitions; not design data.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Grows each time the element's look changes, so the host can cache its drawing.</summary>
    public int Version { get; private set; }

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>False for invisible elements that only catch touches; the drawing order then leaves them out.</summary>
    public virtual bool DrawsContent => true;

    /// <summary>The colour to draw: design colour times run-time tint.</summary>
    public Color DrawColor => Color * Tint;

    public virtual int FindAnimatedProperty(string propertyName) => AnimatedProperty.ColorChannel(propertyName);

    public virtual float GetAnimatedValue(int propertyId) => AnimatedProperty.GetChannel(Color, propertyId);

    public virtual void SetAnimatedValue(int propertyId, float value)
    {
        Color changed = AnimatedProperty.WithChannel(Color, propertyId, value);
        if (changed != Color)
        {
            Color = changed;
            SetMaterialDirty();
        }
    }

    /// <summary>The element's own test, after the rectangle test passed; true by default.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint) => true;

    /// <summary>Tells the host the shape or text changed.</summary>
    public virtual void SetVerticesDirty() => Version++;

    /// <summary>Tells the host the colour or picture changed.</summary>
    public virtual void SetMaterialDirty() => Version++;

    private protected override void OnRegistered() => SceneObject.World?.Interface.Targets.Add(this);

    private protected override void OnUnregistered() => Targets?.Remove(this);

    protected override void Awake()
    {
        if (RectTransform is null && !_warnedMissingRect)
        {
            _warnedMissingRect = true;
            Log.Warning($"interface element '{Name}' has no interface rectangle; it is not drawn or hit", this);
        }
    }
}
