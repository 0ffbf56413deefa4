using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Physics;
using MatchRunner.Engine.Rendering;

/// <summary>Builds the character template: the running root, the lateral object with the body trigger, one model per type.</summary>
public static class PlayerTemplateBuilder
{
    /// <param name="modelColors">The model colour of each type, indexed by type id.</param>
    public static Player Build(PlayerFileData data, IReadOnlyList<Color> modelColors, float levelWidth)
    {
        var root = new SceneObject("Player");
        Player player = root.AddComponent<Player>();
        MovePlayer mover = root.AddComponent<MovePlayer>();
        GenderManagerPlayer gender = root.AddComponent<GenderManagerPlayer>();
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        MoveToPosition moveToPosition = root.AddComponent<MoveToPosition>();
        MoveToRotation moveToRotation = root.AddComponent<MoveToRotation>();

        SceneObject toMove = TemplateParts.Child(root, "ToMove", Vector3.Zero);
        SwerveXInputHandler swerve = toMove.AddComponent<SwerveXInputHandler>();
        swerve.trackWidth = levelWidth;
        SwerveXSmoothMover smoothMover = toMove.AddComponent<SwerveXSmoothMover>();

        SceneObject bodyObject = TemplateParts.Child(toMove, "Body", Vector3.Zero);
        bodyObject.Layer = PhysicsLayers.Player;
        CapsuleCollider capsule = bodyObject.AddComponent<CapsuleCollider>();
        capsule.isTrigger = true;
        capsule.Radius = data.BodyRadius;
        capsule.Height = data.BodyHeight;
        capsule.Center = new Vector3(0f, data.BodyHeight / 2f, 0f);
        PickUpItemHandler pickUps = bodyObject.AddComponent<PickUpItemHandler>();
        WinHandler win = bodyObject.AddComponent<WinHandler>();
        TurnZoneHandler turns = bodyObject.AddComponent<TurnZoneHandler>();

        AnimatorController controller = CharacterController();
        SceneObject visual = TemplateParts.Child(toMove, "Visual", Vector3.Zero);
        Vector3 modelSize = new(data.BodyRadius * 2f, data.BodyHeight, data.BodyRadius * 2f);
        for (int id = 0; id < modelColors.Count; id++)
        {
            SceneObject model = TemplateParts.Visual(visual, "Model_" + id, new Vector3(0f, data.BodyHeight / 2f, 0f), modelSize, PrimitiveMesh.Capsule, modelColors[id]);
            Animator animator = model.AddComponent<Animator>();
            animator.controller = controller;
            gender.listGender.Add(animator);
            model.SetActive(id == 0);
        }

        player.visualCont = visual.Transform;
        player.movePlayer = mover;
        player.genderManagerPlayer = gender;
        player.winHandler = win;
        player.pickUpItemHandler = pickUps;
        player.moveToPosition = moveToPosition;
        player.moveToRotation = moveToRotation;
        mover.toMove = toMove;
        mover.swerveInput = swerve;
        mover.swerveSmoothMove = smoothMover;
        mover.turnZoneHandler = turns;
        mover.visualRotation = visual;
        return player;
    }

    /// <summary>The parameters the character's models are driven by: run speed, type swap, finish reactions, revive.</summary>
    private static AnimatorController CharacterController() =>
        new AnimatorController("Character")
            .AddParameter("Speed", AnimatorParameterType.Float)
            .AddParameter("Transition", AnimatorParameterType.Trigger)
            .AddParameter("Win", AnimatorParameterType.Trigger)
            .AddParameter("Lose", AnimatorParameterType.Trigger)
            .AddParameter("Revive", AnimatorParameterType.Trigger);
}
