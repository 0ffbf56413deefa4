/*
 * Provides the world in which the swerve handler is tested. Place walls and the lateral object
 * first, then call Activate, whose world step lets the handler find its limits, and only then
 * Drag.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Physics;

namespace MatchRunner.Game.Tests.gameplay;

/// <summary>A running object with its lateral child carrying the swerve handler, on a 1080 x 1920 screen.</summary>
internal sealed class SwerveFixture
{
    /// <summary>
    /// Divided by the sensibility of 20 this makes 96 pixels per world unit, the factor behind the
    /// drags in the tests.
    /// </summary>
    public const float ScreenHeight = 1920f;

    public SwerveFixture()
    {
        World = new World();
        World.Interface.Screen.SetSize(1080, (int)ScreenHeight);
        Runner = World.CreateObject("runner");
        Lateral = World.CreateObject("lateral", Runner.Transform);
        Handler = Lateral.AddComponent<SwerveXInputHandler>();
        Handler.trackWidth = 5f;
        Handler.sensibility = 20f;
    }

    public World World { get; }

    public SceneObject Runner { get; }

    public SceneObject Lateral { get; }

    public SwerveXInputHandler Handler { get; }

    /// <summary>A thin wall on the "Wall" layer, centred at <paramref name="centre"/>.</summary>
    public SceneObject AddWall(Vector3 centre, Vector3 size)
    {
        SceneObject wall = World.CreateObject("wall");
        wall.Layer = LayerMask.NameToLayer("Wall");
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }

    public void Activate()
    {
        Handler.activeControl(true);
        World.Step(World.Time.FixedDeltaTime);
    }

    /// <summary>
    /// Presses and moves without lifting the finger or stepping the world, so a test that expects a
    /// limited target must step afterwards.
    /// </summary>
    public void Drag(float fromX, float toX)
    {
        Handler.InputDown(new Vector3(fromX, 100f, 0f));
        Handler.InputMove(new Vector3(toX, 100f, 0f));
    }
}
