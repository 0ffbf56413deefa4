using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using MatchRunner.Engine.Core;
using Velto.Toolkit.UI;

/// <summary>A best-score marker that stands at a point along the track and shows the score it was given at once.</summary>
/// <remarks>Nothing in the game places one yet; a project that marks the best run along the track calls <see cref="Setup"/>.</remarks>
[SuppressMessage("Design", "CA1050:Declare types in namespaces", Justification = "Projects place the panel from the global namespace, beside the text wrapper.")]
public class UIBestScorePanel : Behaviour
{
    /// <summary>The number shown.</summary>
    public UIIncrementableCounter? scoreCounter;

    /// <summary>Moves the panel to the world point <paramref name="position"/> and shows <paramref name="score"/> without counting to it.</summary>
    /// <remarks>A panel without its counter still moves, and says once per call that it has nothing to show the score on.</remarks>
    public void Setup(Vector3 position, int score)
    {
        Transform.Position = position;
        if (scoreCounter is not { IsAlive: true } counter)
        {
            Log.Warning($"best score panel '{Name}' has no score counter: the score {score} is not shown", this);
            return;
        }

        counter.Init(score);
    }
}
