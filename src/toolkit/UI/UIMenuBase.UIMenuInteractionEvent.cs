namespace Velto.Toolkit.UI;

public partial class UIMenuBase
{
    /// <summary>A control's notice through its menu; listeners get the menu's object name, then the interaction's id.</summary>
    /// <remarks>Run-time listeners only; a call sees the listeners as they were when it began, and does not allocate.</remarks>
    public sealed class UIMenuInteractionEvent
    {
        private readonly List<Action<string, string>> _listeners = [];
        private Action<string, string>[] _snapshot = [];
        private bool _changed;

        public int ListenerCount => _listeners.Count;

        public void AddListener(Action<string, string> listener)
        {
            ArgumentNullException.ThrowIfNull(listener);
            _listeners.Add(listener);
            _changed = true;
        }

        /// <summary>Removes one registration of <paramref name="listener"/>; unknown listeners are ignored.</summary>
        public void RemoveListener(Action<string, string> listener)
        {
            if (_listeners.Remove(listener))
            {
                _changed = true;
            }
        }

        public void RemoveAllListeners()
        {
            _listeners.Clear();
            _changed = true;
        }

        public void Invoke(string menuName, string interactionId)
        {
            if (_changed)
            {
                _snapshot = [.. _listeners];
                _changed = false;
            }

            Action<string, string>[] listeners = _snapshot;
            for (int i = 0; i < listeners.Length; i++)
            {
                listeners[i](menuName, interactionId);
            }
        }
    }
}
