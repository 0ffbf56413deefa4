/*
 * Assembles the runner as a tree of scene objects and returns the Player component on its root.
 * The root carries the movement and gender components; its "ToMove" child carries swerve input,
 * the physics trigger and the zone handlers, and holds the models, the goal object and the gauge,
 * so these shift sideways together. Build creates the objects first and wires the references
 * between components last, once both ends exist. Child attaches each new object to its parent,
 * ModelController gives each model its animator parameters, and BuildGauge makes the bar.
 */
using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Physics;
using MatchRunner.Engine.Rendering;

/// <summary>Composes the runner character template: the running object, its lateral object with the swerve and trigger
/// handlers, one primitive model per gender type and the gauge floating above it.</summary>
public static class CharacterTemplate
{
    /// <summary>Animator parameters every character model declares.</summary>
    public static readonly (string Name, AnimatorParameterType Type)[] ModelParameters =
    [
        ("Speed", AnimatorParameterType.Float),
        ("Transition", AnimatorParameterType.Trigger),
        ("Win", AnimatorParameterType.Trigger),
        ("Lose", AnimatorParameterType.Trigger),
        ("Revive", AnimatorParameterType.Trigger),
    ];

    /// <summary>
    /// Build centres this box at half its height, so it stands on the runner's origin and spans y
    /// from 0 to 1.8.
    /// </summary>
    private static readonly Vector3 TriggerSize = new(0.6f, 1.8f, 0.6f);
    private static readonly Vector3 GaugeOffset = new(0f, 2.6f, 0f);
    private const float GaugeWidth = 1.6f;
    private const float GaugeHeight = 0.18f;
    private const float MarkerMoveSpeed = 3f;
    private const float FinishHopHeight = 0.6f;

    /// <summary>Builds the character template with one model per entry of <paramref name="typeColours"/> (by type id).</summary>
    public static Player Build(IReadOnlyList<Color> typeColours)
    {
        var root = new SceneObject("Player");
        Player player = root.AddComponent<Player>();
        MovePlayer mover = root.AddComponent<MovePlayer>();
        GenderManagerPlayer gender = root.AddComponent<GenderManagerPlayer>();
        MoveToPosition walk = root.AddComponent<MoveToPosition>();
        // The curve rises from 0 to 1 at the halfway point and falls back to 0. With the
        // multiplier below, that is a hop peaking at 0.6 which starts and lands at ground level.
        walk.curveOffsetY = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        walk.multiplierY = FinishHopHeight;
        MoveToRotation turn = root.AddComponent<MoveToRotation>();

        SceneObject lateral = Child(root, "ToMove");
        lateral.Layer = PhysicsLayers.Player;
        SwerveXInputHandler swerve = lateral.AddComponent<SwerveXInputHandler>();
        SwerveXSmoothMover smooth = lateral.AddComponent<SwerveXSmoothMover>();
        lateral.AddComponent<Rigidbody>().isKinematic = true;
        BoxCollider trigger = lateral.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.Size = TriggerSize;
        trigger.Center = new Vector3(0f, TriggerSize.Y * 0.5f, 0f);
        PickUpItemHandler pickUps = lateral.AddComponent<PickUpItemHandler>();
        WinHandler win = lateral.AddComponent<WinHandler>();
        TurnZoneHandler turns = lateral.AddComponent<TurnZoneHandler>();
        lateral.AddComponent<TriggerMovingPlatformeHandler>();

        SceneObject visual = Child(lateral, "Visual");
        // Models are added in id order, so an index into listGender is also the type id.
        // Reordering this loop would pair animators with the wrong types. Only model 0 starts
        // active; an empty colour list leaves the runner without a model.
        for (int id = 0; id < typeColours.Count; id++)
        {
            SceneObject model = Child(visual, "Model" + id);
            model.AddComponent<MeshRenderer>().model = CharacterModels.For(id, typeColours.Count, typeColours[id]);
            Animator animator = model.AddComponent<Animator>();
            animator.controller = ModelController();
            gender.listGender.Add(animator);
            model.SetActive(id == 0);
        }

        SceneObject objectif = Child(lateral, "Goal");
        // Three gauge heights above the bar: 2.6 + 0.54 puts the goal at y = 3.14, clear of the
        // markers.
        objectif.Transform.LocalPosition = GaugeOffset + new Vector3(0f, GaugeHeight * 3f, 0f);
        gender.objectif = objectif;
        PlayerGauge gauge = BuildGauge(Child(lateral, "Gauge"));

        // These references are not set anywhere else in this class, so a component added above
        // also needs its line here to be reachable from the player or mover.
        player.visualCont = visual.Transform;
        player.genderManagerPlayer = gender;
        player.pickUpItemHandler = pickUps;
        player.playerGauge = gauge;
        player.movePlayer = mover;
        player.winHandler = win;
        player.moveToPosition = walk;
        player.moveToRotation = turn;
        mover.swerveInput = swerve;
        mover.swerveSmoothMove = smooth;
        mover.toMove = lateral;
        mover.turnZoneHandler = turns;
        mover.visualRotation = visual;
        return player;
    }

    /// <summary>
    /// Builds a new controller on each call, so no two models share one. It declares parameters
    /// only and adds no states.
    /// </summary>
    private static AnimatorController ModelController()
    {
        var controller = new AnimatorController("Character");
        foreach ((string name, AnimatorParameterType type) in ModelParameters)
        {
            controller.AddParameter(name, type);
        }

        return controller;
    }

    /// <summary>A bar from value 100 (x = 0) to value 0 (x = W), centred above the character, with its two markers.</summary>
    private static PlayerGauge BuildGauge(SceneObject gaugeObject)
    {
        // The gauge's origin is its left end, not its middle: shifted by half of 1.6, the bar runs
        // from x = -0.8 to 0.8 around the runner. Marker positions are therefore measured from 0
        // to 1.6.
        gaugeObject.Transform.LocalPosition = GaugeOffset - new Vector3(GaugeWidth * 0.5f, 0f, 0f);
        PlayerGauge gauge = gaugeObject.AddComponent<PlayerGauge>();
        gauge.gaugeWidth = GaugeWidth;
        gauge.currentMoveSpeed = MarkerMoveSpeed;

        SceneObject back = Child(gaugeObject, "Back");
        back.Transform.LocalPosition = new Vector3(GaugeWidth * 0.5f, 0f, 0.02f);
        // The extra 0.08 leaves a dark border of 0.04 on each side of the fill.
        back.Transform.LocalScale = new Vector3(GaugeWidth + 0.08f, GaugeHeight + 0.08f, 0.04f);
        back.AddComponent<MeshRenderer>().color = new Color(0.12f, 0.1f, 0.18f);

        SceneObject fill = Child(gaugeObject, "Fill");
        fill.Transform.LocalScale = new Vector3(GaugeWidth, GaugeHeight, 0.05f);
        fill.AddComponent<MeshRenderer>().color = new Color(0.45f, 0.75f, 1f);
        gauge.progressionGauge = fill.Transform;

        SceneObject goal = Child(gaugeObject, "GoalMarker");
        goal.Transform.LocalScale = new Vector3(0.08f, GaugeHeight * 2.2f, 0.08f);
        goal.AddComponent<MeshRenderer>().color = new Color(1f, 0.85f, 0.2f);
        gauge.goalTransform = goal.Transform;

        SceneObject current = Child(gaugeObject, "CurrentMarker");
        current.Transform.LocalScale = new Vector3(0.14f, 0.14f, 0.14f);
        current.AddComponent<MeshRenderer>().mesh = PrimitiveMesh.Sphere;
        gauge.currentTransform = current.Transform;
        return gauge;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
