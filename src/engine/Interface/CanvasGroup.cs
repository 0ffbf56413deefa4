using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;

namespace MatchRunner.Engine.Interface;

/// <summary>Fades, disables or lets clicks through a whole branch of the interface at once.</summary>
/// <remarks>
/// Groups multiply down the hierarchy until one sets <see cref="IgnoreParentGroups"/>. Alpha only changes drawing:
/// an element faded to 0 still catches touches unless <see cref="BlocksRaycasts"/> is off. A disabled group has no effect.
/// Clips fade a group through <see cref="AnimatedProperty.Alpha"/>.
/// </remarks>
public sealed class CanvasGroup : Behaviour, IAnimatable
{
    private const int AlphaProperty = 0;

    [SerializeField]
    private float _alpha = 1f;

    /// <summary>Opacity multiplied into every element below, clamped to 0..1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When off, buttons, toggles and fields below do not react.</summary>
    [field: SerializeField]
    public bool Interactable { get; set; } = true;

    /// <summary>When off, elements below are skipped by raycasts, so touches go through them.</summary>
    [field: SerializeField]
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When on, groups above this one no longer apply below it.</summary>
    [field: SerializeField]
    public bool IgnoreParentGroups { get; set; }

    public int FindAnimatedProperty(string propertyName) => propertyName == AnimatedProperty.Alpha ? AlphaProperty : -1;

    public float GetAnimatedValue(int propertyId) => Alpha;

    public void SetAnimatedValue(int propertyId, float value) => Alpha = value;
}
