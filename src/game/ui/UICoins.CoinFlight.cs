using System.Collections;
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Timing;

public partial class UICoins
{
    /// <summary>The routine of one coin: takes the start where the winning object is at once, waits the coin's turn
    /// on game time, then launches the coin. Kept by the display and run again once its routine is over.</summary>
    private sealed class CoinFlight(UICoins owner) : IEnumerator, IRoutineOverListener
    {
        private Step _next;
        private bool _free;
        private WaitForSeconds? _wait;
        private float _delay;
        private Transform? _from;
        private Vector3 _delta;
        private bool _hasStart;
        private Vector3 _start;

        private enum Step
        {
            TakeStart,
            Launch,
            Over,
        }

        public object? Current { get; private set; }

        /// <summary>True once the routine this flight ran in has ended or was stopped: nothing resumes it any more.</summary>
        public bool IsFree => _free;

        /// <summary>Sets up the next coin; nothing of the last one is kept.</summary>
        public void Restart(float delay, Transform? from, Vector3 delta)
        {
            _next = Step.TakeStart;
            _free = false;
            Current = null;
            _delay = delay;
            _from = from;
            _delta = delta;
            _hasStart = false;
            _start = Vector3.Zero;
        }

        /// <summary>Nothing resumes this one any more: it is free for the next.</summary>
        public void OnRoutineOver() => _free = true;

        public bool MoveNext()
        {
            switch (_next)
            {
                case Step.TakeStart:
                    _hasStart = _from is { IsAlive: true };
                    _start = _hasStart ? _from!.Position : Vector3.Zero;
                    _from = null;
                    if (_delay > 0f)
                    {
                        _wait ??= new WaitForSeconds(_delay);
                        _wait.Seconds = _delay;
                        Current = _wait;
                        _next = Step.Launch;
                        return true;
                    }

                    return Launch();
                case Step.Launch:
                    return Launch();
                default:
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException("a coin flight is restarted by its display, not reset");

        private bool Launch()
        {
            _next = Step.Over;
            Current = null;
            owner.Launch(_hasStart, _start + _delta);
            return false;
        }
    }
}
