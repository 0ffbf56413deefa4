using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface.Events;

namespace Velto.Toolkit.UI;

/// <summary>Raises <see cref="onHold"/> once a press on its element has lasted longer than <see cref="holdDuration"/>.</summary>
/// <remarks>
/// One press raises it at most once, on the first frame after the duration has strictly passed; releasing earlier
/// cancels it. It counts game time, so a hold cannot complete while the time scale is 0.
/// </remarks>
public class UIHoldButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private const float NotPressed = -1f;

    /// <summary>Seconds a press must last.</summary>
    public float holdDuration;

    /// <summary>Raised once per long press.</summary>
    public readonly UIEvent onHold = new();

    /// <summary>Game time the current press began; <see cref="NotPressed"/> while not pressed.</summary>
    private float holdTime = NotPressed;

    public void OnPointerDown(PointerEventData eventData) => holdTime = Time.GameTime;

    public void OnPointerUp(PointerEventData eventData) => holdTime = NotPressed;

    protected override void Update()
    {
        if (holdTime >= 0f && Time.GameTime - holdTime > holdDuration)
        {
            holdTime = NotPressed;
            onHold.Invoke();
        }
    }
}
