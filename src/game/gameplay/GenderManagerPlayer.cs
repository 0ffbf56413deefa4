using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using Velto.Toolkit.Vibration;

/// <summary>Owns the character's gender value, its current and goal types, its per-type models and the goal indicator.</summary>
public class GenderManagerPlayer : CoreBehaviour
{
    /// <summary>Largest gender value; values are kept within 0 and this.</summary>
    public const int MaxGenderValue = 100;

    /// <summary>One character model per type, indexed by the type's id; exactly the current type's model is active.</summary>
    public List<Animator> listGender = [];

    [SerializeField]
    internal SceneObject? objectif;

    [SerializeField]
    internal Image? spriteGoal;

    private Player? player;
    private PlayerGauge? playerGauge;
    private PickUpItemHandler? pickUpItemHandler;
    private CoreController? core;
    private AppController? app;
    private Action? _hideSprite;
    private Action? _showSprite;
    private bool _warnedModel;

    /// <summary>Raised with the new value after every value change caused by an item.</summary>
    public event Action<int>? onUpdateGenderValue;

    public int genderValue { get; private set; }

    public TypeGender? curTypeGender { get; private set; }

    public TypeGender? goalGender { get; private set; }

    public TypeGender? startGender { get; private set; }

    /// <summary>Wires the manager to its character, collecting trigger and gauge, and to the game's events.</summary>
    public void Setup(Player p, PickUpItemHandler? pickUpItemH, PlayerGauge? gauge)
    {
        player = p;
        pickUpItemHandler = pickUpItemH;
        playerGauge = gauge;
        if (pickUpItemHandler is not null)
        {
            pickUpItemHandler.onPickUpItem += OnPickUpItem;
        }

        // Binding every model's clips now keeps the first model swap of a run from allocating mid-level.
        for (int i = 0; i < listGender.Count; i++)
        {
            listGender[i].BindAllStates();
        }

        _hideSprite = HideSprite;
        _showSprite = ShowSprite;
        // The application controller sits beside the level in the game scene rather than above it.
        app = GetComponentInParent<AppController>(true) ?? World.FindFirst<AppController>(true);
        core = app?.coreGame ?? GetComponentInParent<CoreController>(true);
        if (core is not null)
        {
            core.onWarmup += _hideSprite;
            core.onGameOver += _hideSprite;
            core.onRevive += _hideSprite;
            core.onGameStarted += _showSprite;
        }

        if (app is not null)
        {
            app.onLevelCleared += _hideSprite;
            app.onGameExited += _hideSprite;
        }
    }

    /// <summary>Sets the level's start type: the gauge appears and the value jumps to the type's position.</summary>
    public void SetGenderStart(TypeGender startValue)
    {
        startGender = startValue;
        playerGauge?.ActiveGauge(true);
        SetGenderValue(startValue.goal, true);
    }

    /// <summary>Sets the level's goal type and shows it on the gauge.</summary>
    public void SetGoal(TypeGender goal)
    {
        goalGender = goal;
        TypeGender? authored = CoreDef.GetTypeGender(goal.name);
        playerGauge?.SetGoalGauge(authored?.goal ?? goal.goal);
        if (spriteGoal is not null)
        {
            spriteGoal.Sprite = goal.Thumbnail;
        }
    }

    /// <summary>Sets the value; the model follows its type, silently when <paramref name="force"/> is set.</summary>
    public void SetGenderValue(int value, bool force)
    {
        int previous = force ? value : genderValue;
        genderValue = value;
        TypeGender? t = TypeOf(value);
        if (t is not null)
        {
            ChangeVisual(t, force);
            curTypeGender = t;
        }

        playerGauge?.UpdateGauge(value, previous - value, force);
    }

    /// <summary>Activates exactly the model of <paramref name="typeGender"/>; a swap by a pick-up plays "Transition".</summary>
    public void ChangeVisual(TypeGender typeGender, bool force)
    {
        if (!force && ReferenceEquals(typeGender, curTypeGender))
        {
            return;
        }

        if ((uint)typeGender.id >= (uint)listGender.Count)
        {
            WarnModelOnce(typeGender);
            return;
        }

        for (int i = 0; i < listGender.Count; i++)
        {
            listGender[i].SceneObject.SetActive(i == typeGender.id);
        }

        if (!force)
        {
            listGender[typeGender.id].SetTrigger("Transition");
        }
    }

    /// <summary>Handles a collected item: currency is reported, anything else moves the value.</summary>
    public void OnPickUpItem(PickupItem item)
    {
        if (item.isCurrency)
        {
            player?.WinCurrency();
            return;
        }

        if (item.valueChange == 0)
        {
            return;
        }

        SetGenderValue(Math.Clamp(genderValue + item.valueChange, 0, MaxGenderValue), false);
        onUpdateGenderValue?.Invoke(genderValue);
        VibrationManager.Vibrate(World, VibrationManager.VibrationType.SMALL);
    }

    public void ShowSprite() => SetObjectif(true);

    public void HideSprite() => SetObjectif(false);

    /// <summary>Sets "Speed" on every model's animator, active or not.</summary>
    public void SetSpeed(float speed)
    {
        for (int i = 0; i < listGender.Count; i++)
        {
            listGender[i].SetFloat("Speed", speed);
        }
    }

    /// <summary>Fires a trigger on every model's animator.</summary>
    public void SetTrigger(string id)
    {
        for (int i = 0; i < listGender.Count; i++)
        {
            listGender[i].SetTrigger(id);
        }
    }

    protected override void OnDestroy()
    {
        // The game's controllers outlive every character: leaving their events keeps dead characters collectable.
        if (core is not null)
        {
            core.onWarmup -= _hideSprite;
            core.onGameOver -= _hideSprite;
            core.onRevive -= _hideSprite;
            core.onGameStarted -= _showSprite;
        }

        if (app is not null)
        {
            app.onLevelCleared -= _hideSprite;
            app.onGameExited -= _hideSprite;
        }

        if (pickUpItemHandler is not null)
        {
            pickUpItemHandler.onPickUpItem -= OnPickUpItem;
        }
    }

    /// <summary>The type of a value; a value above every threshold takes the highest type instead of none.</summary>
    private TypeGender? TypeOf(int value)
    {
        CoreDef def = CoreDef;
        TypeGender? t = def.GetTypeGender(value);
        if (t is not null)
        {
            return t;
        }

        Log.Warning($"gender value {value} lies above every type threshold: the highest type is used", this);
        return HighestType(def);
    }

    private static TypeGender? HighestType(CoreDef def)
    {
        TypeGender? best = null;
        int bestKey = int.MinValue;
        foreach (KeyValuePair<int, TypeGender> entry in def.genderValue)
        {
            if (entry.Key >= bestKey)
            {
                bestKey = entry.Key;
                best = entry.Value;
            }
        }

        return best;
    }

    private void SetObjectif(bool active)
    {
        if (IsAlive)
        {
            objectif?.SetActive(active);
        }
    }

    private void WarnModelOnce(TypeGender typeGender)
    {
        if (_warnedModel)
        {
            return;
        }

        _warnedModel = true;
        Log.Error($"gender type '{typeGender.name}' has id {typeGender.id} but the character has {listGender.Count} models: the model is left unchanged", this);
    }
}
