using MatchRunner.Engine.Core;
using MatchRunner.Engine.Physics;

/// <summary>The end line of a track piece: the first time the character crosses it, the section ends.</summary>
public class SectionEndZone : Behaviour
{
    private CoreController? core;

    public bool Passed { get; private set; }

    protected override void Start() => core = SceneObject.GetComponentInParent<CoreController>(true);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<Player>() is not null)
        {
            Pass();
        }
    }

    /// <summary>Ends the section once.</summary>
    public void Pass()
    {
        if (Passed)
        {
            return;
        }

        Passed = true;
        core ??= SceneObject.GetComponentInParent<CoreController>(true);
        core?.EndSection();
    }
}
