using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Mathematics;

/// <summary>The root of a track piece: its difficulty and the point where the next piece attaches.</summary>
public class Section : Behaviour
{
    private const float FullTurn = 360f;
    private const float HalfTurn = 180f;
    private const float TurnEndRatio = 0.99f;

    /// <summary>Difficulty class matched against the drawn difficulty.</summary>
    public int difficulty;

    /// <summary>Where the next piece attaches; its rotation gives the heading after the piece.</summary>
    public Transform? endLevel;

    /// <summary>Called when a copy of the section is placed in a level; pieces need nothing from it yet.</summary>
    public void Setup(CoreDef def)
    {
    }

    /// <summary>The character's heading while it crosses this turn piece; ends the turn at 99 % of the way.</summary>
    public float GetYRotationTurnSection(Vector3 pos, float curYRot, MovePlayer moveP)
    {
        Vector3 start = Transform.Position;
        Vector3 end = endLevel is { } exit ? exit.Position : start;
        float t = moveP.verti
            ? MathX.Clamp01(MathX.InverseLerp(start.Z, end.Z, pos.Z))
            : MathX.Clamp01(MathX.InverseLerp(start.X, end.X, pos.X));
        float target = WrapAngle(endLevel is { } e ? e.EulerAngles.Y : Transform.EulerAngles.Y);
        if (t >= TurnEndRatio)
        {
            moveP.EndTurn();
            return target;
        }

        return MathX.Lerp(curYRot, target, t);
    }

    /// <summary>Replays a level made of this section alone (between the initial and final pieces).</summary>
    public void Test() => TestSection(this);

    /// <summary>Makes the next frame restart the game with a level made of <paramref name="b"/> alone.</summary>
    public void TestSection(Section b)
    {
        if (World.FindFirst<AppController>() is { } app && app.coreGame is { } core)
        {
            core.debugForcedLevel = [b];
            app.needRestart = true;
        }
    }

    /// <summary>An angle brought to the heading range: angles from 0 to 360 map to −180 to 180.</summary>
    public static float WrapAngle(float angle)
    {
        float r = angle % FullTurn;
        return r > HalfTurn ? r - FullTurn : r;
    }
}
