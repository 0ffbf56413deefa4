using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Rendering;
using Velto.Toolkit.Pooling;

namespace MatchRunner.Game.Tests.gameplay;

/// <summary>A game scene whose level is exactly the given pieces between a short start and the finish, with three
/// gender types A (0..33), B (34..66) and C (67..100) and the character starting as A.</summary>
internal sealed class RunnerFixture
{
    public const float Width = 5f;
    public const float FrameStep = 1f / 60f;
    public const float RunningSpeed = 10f;

    public static readonly Color[] TypeColours = [TrackPieces.DownColour, new Color(0.7f, 0.5f, 0.9f), TrackPieces.UpColour];

    public RunnerFixture(string goal = "C", params Section[] body)
    {
        Progression = new ProgressionDef();
        Def = new CoreDef(Progression) { currencyValue = 1, levelWidth = Width };
        Def.genderValue.Add(33, new TypeGender { id = 0, name = "A", goal = 15 });
        Def.genderValue.Add(66, new TypeGender { id = 1, name = "B", goal = 50 });
        Def.genderValue.Add(100, new TypeGender { id = 2, name = "C", goal = 85 });
        Def.listPrct.AddRange([100, 60, 20]);
        Def.listMultiCurrency.AddRange([3, 2, 1]);
        Def.player.prefab = CharacterTemplate.Build(TypeColours);
        Def.player.RunningSpeed = RunningSpeed;
        Def.player.lateralMaxSpeed = 12f;
        Def.player.lateralSmoothTime = 0.08f;
        Def.player.rotSpeed = 8f;
        Def.player.maxRot = 20f;
        Def.player.reviveBackDistance = 3f;
        Def.player.reviveGraceDuration = 1f;
        Def.player.genderValueStart = "A";
        Def.soulMateList.Add(SoulMateModel());
        Progression.initialSection = TrackPieces.Straight("start", 0, 6f, Width);
        Progression.finalSection = TrackPieces.Final("finish", 20f, Width);
        var level = new LevelDef { levelCount = 1, sectionCount = body.Length + 2 };
        level.forcedSections.AddRange(body);
        level.randomDiffObjectifsGender.Add(new DifficultyGenderPoolElem { element = goal, weight = 1 });
        Progression.levels.Add(level);

        PoolsManager.ResetInstance();
        Log.AddSink(Capture);
        World = new World(Log);
        Scene = GameSceneBuilder.Build(World, Def);
    }

    public ProgressionDef Progression { get; }

    public CoreDef Def { get; }

    public Log Log { get; } = new();

    public CaptureLogSink Capture { get; } = new();

    public World World { get; }

    public GameScene Scene { get; }

    public CoreController Core => Scene.Core;

    public Player Player => Core.CurrentPlayer!;

    public Transform Runner => Player.Runner;

    public Transform Lateral => Player.movePlayer!.toMove!.Transform;

    public GenderManagerPlayer Gender => Player.genderManagerPlayer!;

    public int Wins { get; private set; }

    public int LastPercent { get; private set; } = -1;

    /// <summary>Builds the level and starts the run.</summary>
    public RunnerFixture Start()
    {
        Core.Warmup(0);
        Player.onWin += p =>
        {
            Wins++;
            LastPercent = p;
        };
        World.Step(FrameStep);
        Core.Go();
        World.Step(FrameStep);
        return this;
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.Step(FrameStep);
        }
    }

    /// <summary>Steps frames until <paramref name="done"/> holds, failing after a frame cap.</summary>
    public void RunUntil(Func<bool> done, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            World.Step(FrameStep);
        }

        Assert.True(done(), "the run did not reach the expected moment in time");
    }

    /// <summary>Holds the character's lateral target at <paramref name="x"/> (the running object's local frame).</summary>
    public void SteerTo(float x)
    {
        SwerveXInputHandler swerve = Player.movePlayer!.swerveInput!;
        float pixelsPerUnit = World.Interface.Screen.Height / swerve.sensibility;
        swerve.InputDown(new Vector3(500f, 100f, 0f));
        swerve.InputMove(new Vector3(500f + ((x - Lateral.LocalPosition.X) * pixelsPerUnit), 100f, 0f));
    }

    /// <summary>A section of <paramref name="length"/> units whose features the test adds.</summary>
    public static Section Piece(string name, float length = 20f) => TrackPieces.Straight(name, 0, length, Width);

    /// <summary>A soul-mate model with the animator parameters the soul mate drives.</summary>
    public static SceneObject SoulMateModel()
    {
        var model = new SceneObject("Mate");
        var controller = new MatchRunner.Engine.Animation.AnimatorController("Mate");
        controller.AddParameter("Happy", MatchRunner.Engine.Animation.AnimatorParameterType.Bool);
        controller.AddParameter("Unhappy", MatchRunner.Engine.Animation.AnimatorParameterType.Bool);
        model.AddComponent<MatchRunner.Engine.Animation.Animator>().controller = controller;
        return model;
    }
}
