using System.Numerics;
using MatchRunner.Engine.Core;

namespace MatchRunner.Engine.Interface;

/// <summary>A screen canvas: the root of an interface drawn over the scene, fitted to the screen and scaled from a reference resolution.</summary>
/// <remarks>
/// A root canvas (one without a canvas above it) sizes its rectangle to the screen divided by <see cref="ScaleFactor"/>,
/// centres it on the screen and scales it by <see cref="ScaleFactor"/>, so its elements' world space is screen pixels
/// with y up from the bottom edge. A canvas below another canvas draws as part of its parent, in hierarchy order.
/// </remarks>
public sealed class Canvas : Behaviour
{
    /// <summary>Portrait phone resolution the interface is designed at.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);


    [SerializeField]
    private CanvasScaleMode _scaleMode = CanvasScaleMode.ScaleWithScreenSize;

    [SerializeField]
    private Vector2 _referenceResolution = DefaultReferenceResolution;

    [SerializeField]
    private float _matchWidthOrHeight;

    [SerializeField]
    private float _constantScaleFactor = 1f;

    private bool _warnedMissingRect;
    private bool _warnedBadReference;

    /// <summary>Root canvases draw in increasing sorting order, so a higher order is drawn on top.</summary>
    [field: SerializeField]
    public int SortingOrder { get; set; }

    public CanvasScaleMode ScaleMode
    {
        get => _scaleMode;
        set
        {
            _scaleMode = value;
            FitToScreen();
        }
    }

    /// <summary>The screen size the interface is designed for, used by <see cref="CanvasScaleMode.ScaleWithScreenSize"/>.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            _referenceResolution = value;
            FitToScreen();
        }
    }

    /// <summary>0 fits the reference width, 1 the reference height, between blends the two (clamped to 0..1).</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set
        {
            _matchWidthOrHeight = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            FitToScreen();
        }
    }

    /// <summary>The scale used by <see cref="CanvasScaleMode.ConstantPixelSize"/>; non-positive values count as 1.</summary>
    public float ConstantScaleFactor
    {
        get => _constantScaleFactor;
        set
        {
            _constantScaleFactor = value;
            FitToScreen();
        }
    }

    /// <summary>Screen pixels per canvas unit, computed when the canvas last fitted itself to the screen.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>True while this canvas sizes its rectangle to the screen as a root canvas.</summary>
    internal bool IsFittedAsRoot => RectTransform is { } rect && rect.DrivingCanvas == this;

    /// <summary>The canvas's rectangle, or null when its object was made without one.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The scale factor for a screen: fixed, or the reference resolution fitted by a logarithmic width/height blend.</summary>
    public static float ComputeScaleFactor(CanvasScaleMode mode, Vector2 screenSize, Vector2 referenceResolution, float matchWidthOrHeight, float constantScaleFactor)
    {
        if (mode == CanvasScaleMode.ConstantPixelSize)
        {
            return constantScaleFactor > 0f && float.IsFinite(constantScaleFactor) ? constantScaleFactor : 1f;
        }

        if (!(referenceResolution.X > 0f && referenceResolution.Y > 0f) || !(screenSize.X > 0f && screenSize.Y > 0f))
        {
            return 1f;
        }

        float match = float.IsFinite(matchWidthOrHeight) ? Math.Clamp(matchWidthOrHeight, 0f, 1f) : 0f;
        float logWidth = MathF.Log2(screenSize.X / referenceResolution.X);
        float logHeight = MathF.Log2(screenSize.Y / referenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    /// <summary>Recomputes the scale factor and, for a root canvas, sizes and centres its rectangle on the screen.</summary>
    public void FitToScreen()
    {
        if (SceneObject.World is not { } world || RectTransform is not { } rect)
        {
            return;
        }

        ScreenInfo screen = world.Interface.Screen;
        if (_scaleMode == CanvasScaleMode.ScaleWithScreenSize && !(_referenceResolution.X > 0f && _referenceResolution.Y > 0f) && !_warnedBadReference)
        {
            _warnedBadReference = true;
            Log.Warning($"canvas '{Name}' has a reference resolution of {_referenceResolution}; using a scale of 1", this);
        }

        ScaleFactor = ComputeScaleFactor(_scaleMode, screen.Size, _referenceResolution, _matchWidthOrHeight, _constantScaleFactor);
        if (!IsRootCanvas)
        {
            rect.ReleaseFromCanvas();
            return;
        }

        rect.DrivingCanvas = this;
        rect.DriveForCanvas(screen.Size / ScaleFactor, new Vector3(screen.Size * 0.5f, 0f), ScaleFactor);
    }

    protected override void Awake()
    {
        if (RectTransform is null && !_warnedMissingRect)
        {
            _warnedMissingRect = true;
            Log.Error($"canvas '{Name}' needs an interface rectangle: create its object with RectTransform.Factory; it will not draw", this);
        }
    }

    protected override void OnEnable()
    {
        if (RectTransform is null)
        {
            return;
        }

        World.Interface.Register(this);
        FitToScreen();
    }

    protected override void OnDisable() => SceneObject.World?.Interface.Unregister(this);

    protected override void OnDestroy()
    {
        if (RectTransform is { } rect && rect.DrivingCanvas == this)
        {
            rect.ReleaseFromCanvas();
        }
    }
}
