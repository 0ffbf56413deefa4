using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Rendering;
using Velto.Toolkit;

/// <summary>The soul mate waiting in the win zone: shows the goal type and reacts to the match.</summary>
public class SoulMate : CoreBehaviour
{
    [SerializeField]
    internal Transform? spawnSoulMate;

    [SerializeField]
    internal SpriteRenderer? sprite;

    [SerializeField]
    internal SceneObject? matching;

    [SerializeField]
    internal SceneObject? matchingFXHight;

    [SerializeField]
    internal SceneObject? matchingFXLowt;

    /// <summary>Played at the soul mate's place after an unhappy match (the low-match object is only ever switched off).</summary>
    [SerializeField]
    internal FX? unhappyFX;

    private Animator? animator;

    /// <summary>The match percentage given to <see cref="Win"/>.</summary>
    public int prctMatching { get; private set; }

    /// <summary>The goal type shown above the soul mate.</summary>
    public TypeGender? Goal { get; private set; }

    /// <summary>The created model, if any.</summary>
    public SceneObject? Visual { get; private set; }

    /// <summary>Creates the model <paramref name="rdm"/> of the design list and shows the goal type.</summary>
    public void Setup(TypeGender goalGender, int rdm)
    {
        Goal = goalGender;
        if (sprite is not null)
        {
            sprite.sprite = goalGender.Thumbnail;
        }

        List<SceneObject> models = CoreDef.soulMateList;
        if ((uint)rdm >= (uint)models.Count)
        {
            Log.Warning($"soul mate model {rdm} does not exist ({models.Count} authored): the soul mate stays without a model", this);
            return;
        }

        Visual = Instantiate(models[rdm], spawnSoulMate ?? Transform);
        animator = Visual.GetComponent<Animator>();
    }

    /// <summary>Shows the reaction to the match: happy at 50 or more, unhappy below.</summary>
    public void Win(int prct)
    {
        matching?.SetActive(false);
        prctMatching = prct;
        bool happy = prct >= Player.HappyMatchPercent;
        if (!happy)
        {
            matchingFXLowt?.SetActive(false);
            FX.TryPlayInstance(unhappyFX, spawnSoulMate ?? Transform, null);
        }
        else
        {
            matchingFXHight?.SetActive(true);
        }

        if (animator is not null)
        {
            animator.SetBool("Happy", happy);
            animator.SetBool("Unhappy", !happy);
        }
    }
}
