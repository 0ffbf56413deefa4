using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;

/// <summary>One marker of the section row: its animator shows whether its section is the current one and whether it
/// is done; a marker that carries a level number shows it.</summary>
public class UISection : Behaviour
{
    public const string CurrentBool = "Current";
    public const string CompleteBool = "Complete";

    /// <summary>Receives the booleans "Current" and "Complete".</summary>
    public Animator? anim;

    /// <summary>The level number written on the marker.</summary>
    public TextWrapper? levelTxt;

    /// <summary>The part of the marker that carries the level number; hidden unless a number is set.</summary>
    public SceneObject? levelCont;

    public void Setup()
    {
    }

    /// <summary>Shows <paramref name="level"/> on the marker.</summary>
    public void SetLevel(long level)
    {
        levelCont?.SetActive(true);
        levelTxt?.SetNumber(level);
    }

    /// <summary>Hides the level number, for a marker taken up again by a level where it carries none.</summary>
    public void ClearLevel() => levelCont?.SetActive(false);

    public void Refresh(bool current, bool complete)
    {
        if (anim is null)
        {
            return;
        }

        anim.SetBool(CurrentBool, current);
        anim.SetBool(CompleteBool, complete);
    }
}
