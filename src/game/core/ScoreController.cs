using MatchRunner.Engine.Core;

/// <summary>The level's score: currency pick-ups add to it and the win multiplies it.</summary>
public class ScoreController : CoreBehaviour
{
    /// <summary>Raised on every score gain.</summary>
    public readonly ScoreEvent onScore = new();

    internal int multCurrency;

    public long Score { get; private set; }

    public void Setup() => Score = 0;

    public void Reset() => Score = 0;

    /// <summary>Adds a gain and reports its low 32 bits to the listeners.</summary>
    public void IncScore(long inc, Transform? obj, ScoreType type)
    {
        Score += inc;
        onScore.Invoke(unchecked((int)inc), obj, type);
    }

    /// <summary>Multiplies the score by the win's multiplier.</summary>
    public void SetMultCurrency(int mult)
    {
        multCurrency = mult;
        Score *= mult;
    }

    public enum ScoreType
    {
        DEFAULT_SCORE = 0,
    }

    /// <summary>A score gain: the amount, where it happened and its kind.</summary>
    public sealed class ScoreEvent
    {
        private event Action<int, Transform?, ScoreType>? Listeners;

        public void AddListener(Action<int, Transform?, ScoreType> listener) => Listeners += listener;

        public void RemoveListener(Action<int, Transform?, ScoreType> listener) => Listeners -= listener;

        public void Invoke(int gain, Transform? where, ScoreType type) => Listeners?.Invoke(gain, where, type);
    }
}
