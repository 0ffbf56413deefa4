using MatchRunner.Engine.Core;

/// <summary>A trigger group: when the character reaches it, its platforms start and its objects are hidden.</summary>
public class TriggerMovingPlatforme : Behaviour
{
    public List<SceneObject> _ListObjectToDisable = [];

    /// <summary>Platforms waiting for this group; filled by the platforms themselves at their first frame.</summary>
    public readonly List<MovingPlatforme> _ListPlatforme = [];

    public void Init(MovingPlatforme plateforme) => _ListPlatforme.Add(plateforme);

    /// <summary>Starts every registered platform, then hides the listed objects.</summary>
    public void ActiveObstacle()
    {
        for (int i = 0; i < _ListPlatforme.Count; i++)
        {
            _ListPlatforme[i].Activate(true);
        }

        for (int i = 0; i < _ListObjectToDisable.Count; i++)
        {
            _ListObjectToDisable[i].SetActive(false);
        }
    }
}
