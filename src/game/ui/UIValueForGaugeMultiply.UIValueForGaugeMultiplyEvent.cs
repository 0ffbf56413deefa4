/*
 * Carries a gauge button's stop to its subscribers through a wrapped UIEvent; the victory screen
 * subscribes once in OnSetup and asks for the rewarded video when called.
 */
using MatchRunner.Engine.Interface.Events;

public partial class UIValueForGaugeMultiply
{
    /// <summary>The gauge's stop notice; listeners get the gauge's button component that stopped.</summary>
    public sealed class UIValueForGaugeMultiplyEvent
    {
        private readonly UIEvent<UIValueForGaugeMultiply> _listeners = new();

        public void AddListener(Action<UIValueForGaugeMultiply> listener) => _listeners.AddListener(listener);

        public void RemoveListener(Action<UIValueForGaugeMultiply> listener) => _listeners.RemoveListener(listener);

        /// <summary>
        /// Raised by the coroutine ButtonTapped starts, after its real-time pause; Freeze starts
        /// none, so it raises nothing itself.
        /// </summary>
        public void Invoke(UIValueForGaugeMultiply stopped) => _listeners.Invoke(stopped);
    }
}
