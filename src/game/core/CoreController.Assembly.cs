using System.Numerics;
using MatchRunner.Engine.Core;
using Velto.Toolkit;
using Velto.Toolkit.Pooling;

public partial class CoreController
{
    private const int MostPiecesPerEntry = 3;

    private readonly List<Transform> _containerSnapshot = [];

    /// <summary>Clears the previous level: score and currency to 0, pooled objects back to their pools, the rest destroyed.</summary>
    /// <remarks>Destruction takes effect at the end of the frame, so old objects still exist while the new level is built.</remarks>
    public void Cleanup()
    {
        scoreController?.Reset();
        currenciesController.Reset();
        CurrentSections = [];
        if (dynamicCont is null)
        {
            return;
        }

        PoolsManager.ReleaseAllPooledChildren(dynamicCont);
        _containerSnapshot.Clear();
        for (int i = 0; i < dynamicCont.ChildCount; i++)
        {
            _containerSnapshot.Add(dynamicCont.GetChild(i));
        }

        for (int i = 0; i < _containerSnapshot.Count; i++)
        {
            PoolsManager.ReleaseObject(_containerSnapshot[i].SceneObject);
        }

        _containerSnapshot.Clear();
    }

    /// <summary>Draws the level's pieces and inserts the turn pieces.</summary>
    public void GenerateLevel()
    {
        List<Section> list = LevelGenerator.GenerateLevel(CoreDef, CurrentLevelIdx, random, debugForcedLevel, previousSectionsToRemove, Log);
        debugForcedLevel = null;
        CurrentSectionIndex = 0;
        currentLevelPrefabs = CreateAllSection(list);
    }

    /// <summary>A new list with a turn piece and a safe zone after every <c>turnEachSection</c> sections, sides alternating.</summary>
    /// <remarks>No turn follows the first entry or the last two.</remarks>
    public List<Section> CreateAllSection(List<Section> sectionsPrefabs)
    {
        ProgressionDef progression = Progression;
        bool right = _turnSideRandom.Bool();
        // Each entry brings at most a turn piece and a safe zone with it.
        var result = new List<Section>(sectionsPrefabs.Count * MostPiecesPerEntry);
        int c = 0;
        for (int j = 0; j < sectionsPrefabs.Count; j++)
        {
            result.Add(sectionsPrefabs[j]);
            if (progression.useTurn && j >= 1 && j < sectionsPrefabs.Count - 2 && c >= progression.turnEachSection)
            {
                if ((right ? progression.GroundRight : progression.GroundLeft) is { } turn)
                {
                    result.Add(turn);
                }

                if (progression.SafeZone is { } safe)
                {
                    result.Add(safe);
                }

                right = !right;
                c = 0;
            }

            c++;
        }

        return result;
    }

    /// <summary>Creates the level's pieces as one chain, each starting where the previous one ends.</summary>
    public void CreateCurrentSection()
    {
        CurrentWinZone = null;
        CurrentSoulMate = null;
        if (currentLevelPrefabs is null)
        {
            return;
        }

        Transform? attach = null;
        for (int i = 0; i < currentLevelPrefabs.Count; i++)
        {
            Section section = CreateSection(currentLevelPrefabs[i], attach);
            if (i == currentLevelPrefabs.Count - 1 && section.GetComponentInChildren<WinZone>() is { } zone)
            {
                CurrentWinZone = zone;
            }

            attach = section.endLevel;
        }
    }

    /// <summary>Creates one section under the level container, at <paramref name="pos"/>'s world pose when given.</summary>
    public Section CreateSection(Section prefab, Transform? pos)
    {
        Section copy = World.Instantiate(prefab, dynamicCont);
        copy.Setup(CoreDef);
        if (pos is not null)
        {
            copy.Transform.SetPositionAndRotation(pos.Position, pos.Rotation);
        }

        CurrentSections ??= [];
        CurrentSections.Add(copy);
        return copy;
    }

    /// <summary>Creates the character at the origin and wires its win and currency callbacks and the camera.</summary>
    public void CreatePlayer()
    {
        if (CoreDef.player.prefab is not { } prefab)
        {
            Log.Error("No player template in the core definition: the level has no character");
            CurrentPlayer = null;
            return;
        }

        Player player = World.Instantiate(prefab, dynamicCont);
        player.Transform.Position = Vector3.Zero;
        player.onWin += winHandler;
        player.onWinCurrrency += _currencyHandler;
        CurrentPlayer = player;
        cam?.SetTarget(player);
    }

    /// <summary>Draws the goal and start types, dresses the character and the soul mate.</summary>
    /// <remarks>Draws from the level's generator in a fixed order: goal, start type (when random), soul-mate visual.</remarks>
    public void SetupSoulMateAndGoal()
    {
        CoreDef coreDef = CoreDef;
        TypeGender? goal = LevelGenerator.GenerateGoalLevel(coreDef, CurrentLevelIdx, random);
        TypeGender? start = coreDef.player.randomGenderValueStart
            ? LevelGenerator.GenerateStartGender(coreDef, random, goal)
            : coreDef.GetTypeGender(coreDef.player.genderValueStart);

        if (CurrentPlayer?.genderManagerPlayer is { } gender && goal is not null && start is not null)
        {
            gender.SetGenderStart(start);
            gender.SetGoal(goal);
        }

        CurrentSoulMate = CurrentWinZone?.SoulMate;
        if (CurrentSoulMate is not null && goal is not null)
        {
            int index = random.Next(0, coreDef.soulMateList.Count);
            CurrentSoulMate.Setup(goal, index);
        }
    }
}
