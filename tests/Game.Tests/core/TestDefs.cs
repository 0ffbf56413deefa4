/*
 * Builds a complete set of game definitions in code for the tests of this namespace. The
 * constructor fills a CoreDef and its ProgressionDef with types, a player template and the fixed
 * pieces. A test then adds sections through Catalogue and levels through Level, and either passes
 * Def straight to the generator or calls BuildScene for a running scene. Definitions, scene and
 * log sink are shared by reference within one instance, so each test creates its own.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;

namespace MatchRunner.Game.Tests.core;

/// <summary>Small hand-made definitions and a scene built from them, independent of the shipped content.</summary>
internal sealed class TestDefs
{
    public TestDefs(int typeCount = 5)
    {
        Progression = new ProgressionDef();
        Def = new CoreDef(Progression) { currencyValue = 1, levelWidth = 5f };
        for (int i = 0; i < typeCount; i++)
        {
            // Keys are upper bounds in equal steps and each goal lies 10 above the lower bound.
            // Five types give keys 20, 40, 60, 80, 100 and goals 10, 30, 50, 70, 90; one type
            // gives key 100 and goal 10. The step is an integer division, so three types would end
            // at 99.
            Def.genderValue.Add((i + 1) * (100 / typeCount), new TypeGender { id = i, name = "T" + i, goal = (i * (100 / typeCount)) + 10 });
        }

        Def.listPrct.AddRange([100, 75, 50, 25, 0]);
        Def.listMultiCurrency.AddRange([5, 4, 3, 2, 1]);
        Def.currencies.currencyMultiplier = 3;
        Def.player.prefab = PlayerTemplate();
        Def.player.RunningSpeed = 10f;
        Def.player.reviveBackDistance = 3f;
        Def.player.reviveGraceDuration = 1f;
        Def.player.genderValueStart = "T0";
        Def.soulMateList.Add(new SceneObject("MateA"));
        Def.soulMateList.Add(new SceneObject("MateB"));
        Def.soulMateList.Add(new SceneObject("MateC"));
        Progression.initialSection = Piece("initial", 0, 10f);
        Progression.finalSection = FinalPiece();
        Progression.GroundLeft = Piece("left", 0, 10f, -90f);
        Progression.GroundRight = Piece("right", 0, 10f, 90f);
        Progression.SafeZone = Piece("safe", 0, 10f);
    }

    public ProgressionDef Progression { get; }

    public CoreDef Def { get; }

    public CaptureLogSink Sink { get; } = new();

    public static Section Piece(string name, int difficulty, float length, float endYaw = 0f)
    {
        var root = new SceneObject(name);
        Section section = root.AddComponent<Section>();
        section.difficulty = difficulty;
        var end = new SceneObject("End");
        end.Transform.SetParent(root.Transform, false);
        // A straight piece ends length units ahead. A turning one ends half the length ahead and
        // half to the side given by the sign of the yaw: length 10 with yaw -90 ends at (-5, 0,
        // 5).
        end.Transform.LocalPosition = endYaw == 0f ? new Vector3(0, 0, length) : new Vector3(MathF.Sign(endYaw) * length / 2, 0, length / 2);
        end.Transform.LocalEulerAngles = new Vector3(0, endYaw, 0);
        section.endLevel = end.Transform;
        return section;
    }

    /// <summary>
    /// The win zone hangs under the section and the soul mate under the zone, so both move with the
    /// piece when it is placed.
    /// </summary>
    public static Section FinalPiece()
    {
        Section final = Piece("final", 0, 20f);
        var zoneObject = new SceneObject("WinZone");
        zoneObject.Transform.SetParent(final.Transform, false);
        WinZone zone = zoneObject.AddComponent<WinZone>();
        var mateObject = new SceneObject("SoulMate");
        mateObject.Transform.SetParent(zoneObject.Transform, false);
        zone.SoulMate = mateObject.AddComponent<SoulMate>();
        return final;
    }

    /// <summary>
    /// The references between components are set by hand here. The swerve input sits on the ToMove
    /// child, not on the root with the other components.
    /// </summary>
    public static Player PlayerTemplate()
    {
        var root = new SceneObject("Player");
        Player player = root.AddComponent<Player>();
        MovePlayer mover = root.AddComponent<MovePlayer>();
        player.movePlayer = mover;
        player.genderManagerPlayer = root.AddComponent<GenderManagerPlayer>();
        player.winHandler = root.AddComponent<WinHandler>();
        var toMove = new SceneObject("ToMove");
        toMove.Transform.SetParent(root.Transform, false);
        mover.toMove = toMove;
        mover.swerveInput = toMove.AddComponent<SwerveXInputHandler>();
        return player;
    }

    /// <summary>
    /// Returns the live list of the progression, not a copy: a second call empties the list an
    /// earlier caller holds. Sections are named by position, s0, s1 and so on, and their lengths
    /// grow from 10 by 1, so no two are alike.
    /// </summary>
    public List<Section> Catalogue(params int[] difficulties)
    {
        Progression.sections.Clear();
        for (int i = 0; i < difficulties.Length; i++)
        {
            Progression.sections.Add(Piece("s" + i, difficulties[i], 10f + i));
        }

        return Progression.sections;
    }

    /// <summary>
    /// Sets only the main difficulty pool; tests add forced sections, the alternative pool or goal
    /// types to the returned level.
    /// </summary>
    public static LevelDef Level(int levelCount, int sectionCount, params (int Diff, int Weight)[] pool) => new()
    {
        levelCount = levelCount,
        sectionCount = sectionCount,
        randomDiffPool = pool.Select(p => new DifficultyPoolElem { element = p.Diff, weight = p.Weight }).ToList(),
    };

    /// <summary>
    /// The log writes to Sink, so a test can read the scene's messages there. Each call makes a new
    /// world from the same Def.
    /// </summary>
    public GameScene BuildScene(int seed = 0)
    {
        var log = new Log();
        log.AddSink(Sink);
        var world = new World(log, seed: seed);
        return GameSceneBuilder.Build(world, Def);
    }
}
