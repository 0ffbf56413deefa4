using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;

namespace Velto.Toolkit;

/// <summary>Keeps its interface element over a world object: once at the first frame, then every frame when asked.</summary>
/// <remarks>Without a target it does nothing.</remarks>
public class UIAlignToWorldTarget : Behaviour
{
    public SceneObject? target;

    public bool keepAligned;

    [SerializeField]
    private RectTransform? rectTransform;

    protected override void Start()
    {
        rectTransform = Transform as RectTransform;
        Align();
    }

    protected override void Update()
    {
        if (keepAligned)
        {
            Align();
        }
    }

    private void Align()
    {
        if (target is { IsAlive: true } && rectTransform is not null)
        {
            UIUtils.AlignToWorldObject(target, rectTransform);
        }
    }
}
