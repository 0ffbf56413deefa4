using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;

namespace MatchRunner.Engine.Rendering;

/// <summary>Base of the components the window draws in the world: a colour, a sorting layer and an order.</summary>
/// <remarks>Clips can animate <see cref="color"/> through the channel names of <see cref="AnimatedProperty"/>.</remarks>
public abstract class Renderer : Behaviour, ISceneSlot, IAnimatable
{
    /// <summary>The sorting layer every renderer starts on.</summary>
    public const string DefaultSortingLayer = "Default";

    private int _sceneSlot = -1;

    /// <summary>Colour multiplied into what is drawn.</summary>
    public Color color = Color.White;

    /// <summary>Layer for draw ordering; layers are ordered by <see cref="RenderSettings.SortingLayers"/>.</summary>
    public string sortingLayerName = DefaultSortingLayer;

    /// <summary>Order within the sorting layer: higher is drawn later, over lower.</summary>
    public int sortingOrder;

    /// <summary>True when the renderer is enabled on an active object in a world, so the window draws it.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    int ISceneSlot.SceneSlot
    {
        get => _sceneSlot;
        set => _sceneSlot = value;
    }

    public virtual int FindAnimatedProperty(string propertyName) => AnimatedProperty.ColorChannel(propertyName);

    public virtual float GetAnimatedValue(int propertyId) => AnimatedProperty.GetChannel(color, propertyId);

    public virtual void SetAnimatedValue(int propertyId, float value) => color = AnimatedProperty.WithChannel(color, propertyId, value);

    protected override void OnEnable() => Register(RenderScene.Of(World));

    protected override void OnDisable() => Unregister(RenderScene.Of(World));

    private protected abstract void Register(RenderScene scene);

    private protected abstract void Unregister(RenderScene scene);
}
