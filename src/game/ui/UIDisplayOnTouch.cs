using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;

/// <summary>A hand over the interface that follows the pointer and shows while the screen is pressed, when the
/// design asks for it (for filmed play-throughs).</summary>
/// <remarks>
/// The hand's animator is told "IsVisible" only when the press changes, so its show and hide motions run once each.
/// The interface root canvas spans the screen in pixels, so the hand is placed at the pointer's screen position.
/// </remarks>
public class UIDisplayOnTouch : Behaviour
{
    public const string IsVisibleBool = "IsVisible";

    /// <summary>The design definition; its <c>showHumanHand</c> switches the hand on.</summary>
    public CoreDef? CoreDef;

    /// <summary>The hand; its object follows the pointer.</summary>
    public Animator? humanHandAnim;

    /// <summary>The value last given to "IsVisible".</summary>
    public bool isShown;

    protected override void Start()
    {
        isShown = false;
        humanHandAnim?.SetBool(IsVisibleBool, false);
    }

    protected override void Update()
    {
        bool pressed = false;
        if (CoreDef is { showHumanHand: true })
        {
            pressed = ReadPointer(out Vector2 position);
            if (humanHandAnim is not null)
            {
                Transform hand = humanHandAnim.Transform;
                hand.Position = new Vector3(position, hand.Position.Z);
            }
        }

        if (pressed != isShown)
        {
            humanHandAnim?.SetBool(IsVisibleBool, pressed);
            isShown = pressed;
        }
    }

    /// <summary>Whether the first touch, or else the left mouse button, is held; and where the pointer is.</summary>
    private bool ReadPointer(out Vector2 position)
    {
        InputState input = World.Input;
        if (input.TouchCount > 0)
        {
            Touch touch = input.GetTouch(0);
            position = touch.Position;
            return touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
        }

        position = input.MousePosition;
        return input.GetMouseButton(0);
    }
}
