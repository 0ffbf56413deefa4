using System.Collections;
using System.Numerics;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Timing;
using Velto.Toolkit.Pooling;

namespace Velto.Toolkit.UI;

public partial class UIMoveToTarget
{
    /// <summary>One move as a routine: the end of this frame, the delay, then one step per frame until the duration
    /// has run out; then the arrival. Kept by its element and run again once its routine is over.</summary>
    private sealed class MoveRun(UIMoveToTarget owner) : IEnumerator, IRoutineOverListener
    {
        private Step _next;
        private bool _free;
        private float _duration;
        private Vector2 _initialPos;
        private Vector2 _delta;

        private enum Step
        {
            EndOfFrame,
            Delay,
            Begin,
            Moving,
            Over,
        }

        public object? Current { get; private set; }

        /// <summary>True once the routine this move ran in has ended or was stopped: nothing resumes it any more.</summary>
        public bool IsFree => _free;

        /// <summary>Back to the start, for a new routine; not free until that routine is over.</summary>
        public void Restart()
        {
            _next = Step.EndOfFrame;
            _free = false;
            Current = null;
        }

        /// <summary>Nothing resumes this one any more: it is free for the next.</summary>
        public void OnRoutineOver() => _free = true;

        public bool MoveNext()
        {
            switch (_next)
            {
                case Step.EndOfFrame:
                    return Wait(WaitForEndOfFrame.Instance, Step.Delay);
                case Step.Delay:
                    return Wait(owner.DelayWait(), Step.Begin);
                case Step.Begin:
                    if (!Begin())
                    {
                        return Arrive();
                    }

                    return StepOrArrive();
                case Step.Moving:
                    return StepOrArrive();
                default:
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException("a move is restarted by its element, not reset");

        private bool Wait(object instruction, Step next)
        {
            Current = instruction;
            _next = next;
            return true;
        }

        /// <summary>Takes the start and the travel; false when there is no target or rectangle to move.</summary>
        private bool Begin()
        {
            owner.rectTransform ??= owner.Transform as RectTransform;
            if (owner.target is null || owner.rectTransform is null)
            {
                owner.WarnNoTarget();
                return false;
            }

            _duration = owner.animDuration;
            _initialPos = owner.rectTransform.AnchoredPosition;
            Vector3 goal = owner.target.LocalPosition;
            _delta = new Vector2(goal.X, goal.Y) - _initialPos;
            return true;
        }

        private bool StepOrArrive()
        {
            if (!(_duration > 0f))
            {
                return Arrive();
            }

            _duration -= owner.Time.DeltaTime;
            float t = 1f - (_duration / owner.animDuration);
            owner.rectTransform!.AnchoredPosition = new Vector2(
                _initialPos.X + (owner.xCurve.Evaluate(t) * _delta.X),
                _initialPos.Y + (owner.yCurve.Evaluate(t) * _delta.Y));
            return Wait(WaitForEndOfFrame.Instance, Step.Moving);
        }

        private bool Arrive()
        {
            _next = Step.Over;
            Current = null;
            owner.onMoveDone?.Invoke();
            if (owner.destroyOnEnd)
            {
                PoolsManager.ReleaseObject(owner.SceneObject);
            }

            return false;
        }
    }
}
