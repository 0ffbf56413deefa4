using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;

namespace Velto.Toolkit;

/// <summary>Keeps its interface element over a fixed world point: once at the first frame, then every frame when asked.</summary>
public class UIAlignToWorldPosition : Behaviour
{
    public Vector3 targetPosition;

    public bool keepAligned;

    [SerializeField]
    private RectTransform? rectTransform;

    /// <summary>Aligns the element now, whatever <see cref="keepAligned"/> says.</summary>
    public void AlignNow()
    {
        rectTransform ??= Transform as RectTransform;
        if (rectTransform is not null)
        {
            UIUtils.AlignToWorldPosition(targetPosition, rectTransform);
        }
    }

    protected override void Start()
    {
        rectTransform = Transform as RectTransform;
        AlignNow();
    }

    protected override void Update()
    {
        if (keepAligned)
        {
            AlignNow();
        }
    }
}
