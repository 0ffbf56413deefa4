using MatchRunner.Engine.Interface.Events;

namespace Velto.Toolkit.UI;

public partial class UIMenuBase
{
    /// <summary>A menu's show or hide notice; listeners get the name of the menu's object.</summary>
    /// <remarks>Run-time listeners only; invoking neither allocates nor minds listeners added or removed meanwhile.</remarks>
    public sealed class UIMenuEvent
    {
        private readonly UIEvent<string> _listeners = new();

        public int ListenerCount => _listeners.ListenerCount;

        public void AddListener(Action<string> listener) => _listeners.AddListener(listener);

        public void RemoveListener(Action<string> listener) => _listeners.RemoveListener(listener);

        public void RemoveAllListeners() => _listeners.RemoveAllListeners();

        public void Invoke(string menuName) => _listeners.Invoke(menuName);
    }
}
