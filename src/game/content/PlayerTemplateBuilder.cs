using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Physics;
using MatchRunner.Engine.Rendering;

/// <summary>Builds the character template: the running root, the lateral object with the body trigger, one primitive
/// model per type, and the interface gauge with the goal icon that stand by its feet.</summary>
public static class PlayerTemplateBuilder
{
    /// <summary>Height of the hop the character makes on its way onto the finish mark.</summary>
    private const float FinishHopHeight = 0.6f;

    /// <summary>Effects that can play on the character at once; their copies are its children while they play.</summary>
    private const int EffectsAtOnce = 16;

    /// <param name="looks">The model of each type, indexed by type id.</param>
    /// <param name="effects">The trail and the shadow; none builds the character without them.</param>
    /// <param name="gaugeEnds">The pictures of the types at gauge values 0 and 100, shown at the gauge's ends.</param>
    public static Player Build(PlayerFileData data, IReadOnlyList<CharacterLook> looks, float levelWidth, GameEffects? effects = null,
        (Sprite? Low, Sprite? High) gaugeEnds = default)
    {
        var root = new SceneObject("Player");
        Player player = root.AddComponent<Player>();
        MovePlayer mover = root.AddComponent<MovePlayer>();
        GenderManagerPlayer gender = root.AddComponent<GenderManagerPlayer>();
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        MoveToPosition moveToPosition = root.AddComponent<MoveToPosition>();
        moveToPosition.curveOffsetY = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        moveToPosition.multiplierY = FinishHopHeight;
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
        bodyObject.AddComponent<TriggerMovingPlatformeHandler>();

        // Pick-up effects appear at the middle of the body and stay with the character.
        pickUps.spawnFX = TemplateParts.Child(bodyObject, "SpawnFX", new Vector3(0f, data.BodyHeight / 2f, 0f)).Transform;
        pickUps.spawnFX.ReserveChildren(EffectsAtOnce);
        if (effects is not null)
        {
            EffectTemplateBuilder.AddTrail(toMove, effects.Trail);
            EffectTemplateBuilder.AddShadow(toMove, effects.Shadow);
        }

        SceneObject visual = TemplateParts.Child(toMove, "Visual", Vector3.Zero);
        float modelScale = data.BodyHeight / CharacterModels.Height;
        AnimatorController controller = CharacterAnimations.Runner(modelScale);
        for (int id = 0; id < looks.Count; id++)
        {
            SceneObject model = TemplateParts.Child(visual, "Model_" + id, Vector3.Zero);
            model.Transform.LocalScale = new Vector3(modelScale);
            model.AddComponent<MeshRenderer>().model = CharacterModels.For("Character" + id, looks[id]);
            Animator animator = model.AddComponent<Animator>();
            animator.controller = controller;
            gender.listGender.Add(animator);
            model.SetActive(id == 0);
        }

        player.playerGauge = PlayerGaugeBuilder.Build(TemplateParts.Child(toMove, "GaugeAnchor", Vector3.Zero), gender, gaugeEnds.Low, gaugeEnds.High);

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
}
