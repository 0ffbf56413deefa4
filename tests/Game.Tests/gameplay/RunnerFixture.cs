using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Game.Tests.gameplay;

/// <summary>A game scene whose level is exactly the given pieces between a short start and the finish, with three
/// gender types A (0..33), B (34..66) and C (67..100) and the character starting as A.</summary>
internal sealed class RunnerFixture
{
    public const float Width = 5f;
    public const float FrameStep = 1f / 60f;
    public const float RunningSpeed = 10f;

    public static readonly CharacterLook[] TypeLooks =
    [
        new(new Color(1f, 0.4f, 0.7f), CharacterHair.Flowing, CharacterOutfit.Dress, 0f),
        new(new Color(0.7f, 0.5f, 0.9f), CharacterHair.Bun, CharacterOutfit.Tunic, 0.5f),
        new(new Color(0.3f, 0.6f, 1f), CharacterHair.Crop, CharacterOutfit.Suit, 1f),
    ];

    /// <summary>The shipped look, on a track as wide as the swerve range.</summary>
    /// <summary>The shipped content, read once: the fixture's own content has no screens or services of its own.</summary>
    private static readonly Lazy<GameContent> Shipped = new(() => ContentLoader.LoadShipped().Content!);

    /// <summary>The playable game's content for <paramref name="def"/>: the fixture's scene style with the shipped
    /// screens and publisher services.</summary>
    public static GameContent Content(CoreDef def) =>
        new(def, Style, new Dictionary<string, Section>(), Shipped.Value.Services) { Interface = Shipped.Value.Interface };

    public static readonly SceneStyle Style = new(
        Width, 0.5f, 0.5f, 1f, 1f, 3f, 0.8f,
        Color.White, Color.Gray, Color.Yellow, Color.Blue, Color.Red, Color.Black, Color.Green, Color.White,
        new Vector3(0f, 6f, -9f), 25f, 60f, Color.White, 50f, -30f, 1f,
        new TrackSurface(Color.Yellow, Color.Red, 2f, 0.08f, 0.04f),
        new Backdrop(Color.Blue, 8f, 4000f, Color.White, 40f, 160f));

    private static readonly PlayerFileData PlayerData = new() { BodyRadius = 0.3f, BodyHeight = 1.8f, Models = [] };

    public RunnerFixture(string goal = "C", params Section[] body)
    {
        Progression = new ProgressionDef();
        Def = new CoreDef(Progression) { currencyValue = 1, levelWidth = Width };
        Def.genderValue.Add(33, new TypeGender { id = 0, name = "A", goal = 15 });
        Def.genderValue.Add(66, new TypeGender { id = 1, name = "B", goal = 50 });
        Def.genderValue.Add(100, new TypeGender { id = 2, name = "C", goal = 85 });
        Def.listPrct.AddRange([100, 60, 20]);
        Def.listMultiCurrency.AddRange([3, 2, 1]);
        Def.player.prefab = PlayerTemplateBuilder.Build(PlayerData, TypeLooks, Width);
        Def.player.RunningSpeed = RunningSpeed;
        Def.player.lateralMaxSpeed = 12f;
        Def.player.lateralSmoothTime = 0.08f;
        Def.player.rotSpeed = 8f;
        Def.player.maxRot = 20f;
        Def.player.reviveBackDistance = 3f;
        Def.player.reviveGraceDuration = 1f;
        Def.player.genderValueStart = "A";
        Def.soulMateList.Add(SoulMateModel());
        Progression.initialSection = Build(new SectionFileData { Name = "start", Difficulty = 0, Length = 6f, EndMarker = false });
        Progression.finalSection = Build(new SectionFileData
        {
            Name = "finish",
            Difficulty = 0,
            Length = 20f,
            EndMarker = false,
            WinZone = new WinZoneData { Z = 8f, EndZ = 14f, SoulMateZ = 16f },
        });
        var level = new LevelDef { levelCount = 1, sectionCount = body.Length + 2 };
        level.forcedSections.AddRange(body);
        level.randomDiffObjectifsGender.Add(new DifficultyGenderPoolElem { element = goal, weight = 1 });
        Progression.levels.Add(level);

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

    public static float TurnReach(float depth) => -(2f * depth / MathF.PI) * MathF.Log(MathF.Cos(MathF.PI * 0.5f * 0.99f));

    /// <summary>A section template built from authored data, as the content loader builds it.</summary>
    public static Section Build(SectionFileData data) => SectionTemplateBuilder.Build(data, Style);

    /// <summary>A plain straight section of <paramref name="length"/> units.</summary>
    /// <remarks>Without a section-end line, so the run never leaves the started state (and its steering) on the way.</remarks>
    public static Section Piece(string name, float length = 20f) => Build(new SectionFileData { Name = name, Difficulty = 0, Length = length, EndMarker = false });

    /// <summary>A door group at <paramref name="z"/>: one gate per value, side by side across the track.</summary>
    public static DoorGroupData Gates(float z, params int[] values)
    {
        float lane = Width / values.Length;
        var items = new List<DoorItemData>();
        for (int i = 0; i < values.Length; i++)
        {
            items.Add(new DoorItemData { X = (-Width / 2f) + (lane * (i + 0.5f)), Value = values[i] });
        }

        return new DoorGroupData { Z = z, Items = items };
    }

    /// <summary>A turn piece like the shipped ones: the heading bends by 90 degrees over <paramref name="depth"/> units of
    /// progress, and the end mark sits where that bend leaves the runner (the integral of tan(pi/2 * s / depth) up to 99 %).</summary>
    public static Section Turn(float side, float depth) => Build(new SectionFileData
    {
        Name = side > 0f ? "turn_right" : "turn_left",
        Difficulty = 0,
        Length = depth,
        Turn = true,
        End = new EndData { X = MathF.Sign(side) * TurnReach(depth), Z = depth, Yaw = MathF.Sign(side) * 90f },
        Walls = [],
        EndMarker = false,
    });

    /// <summary>A soul-mate model with the animator the soul mate drives.</summary>
    public static SceneObject SoulMateModel()
    {
        var model = new SceneObject("Mate");
        model.AddComponent<MatchRunner.Engine.Animation.Animator>().controller = CharacterAnimations.SoulMate(SoulMateCheer.Hop, SoulMateSulk.Slump);
        return model;
    }
}
