using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Core;

namespace Velto.Toolkit;

/// <summary>The component on a sound object: removes the object once its sound has ended, and raises its pitch.</summary>
public sealed class SFXInstance : Behaviour
{
    /// <summary>Pitch factor of one semitone step, as the sounds were tuned (a little above the twelfth root of 2).</summary>
    public const float SemitoneFactor = 1.06f;

    /// <summary>Semitone steps between the notes of a major scale.</summary>
    public static readonly int[] majorScale = [2, 2, 1, 2, 2, 2, 1];

    /// <summary>A major scale up, then down again.</summary>
    public static readonly int[] majorScaleMirrored = [2, 2, 1, 2, 2, 2, 1, -1, -2, -2, -2, -1, -2, -2];

    /// <summary>A major scale up to the seventh, then back to the first note.</summary>
    public static readonly int[] majorScaleLoop = [2, 2, 1, 2, 2, 2, -13];

    /// <summary>A short tune of steps, kept for trying the pitch rise by ear.</summary>
    public static readonly int[] test = [2, 2, 1, -5, 0, 2, 2, 1, 2, -7];

    /// <summary>Destroy the object when the sound stops or the object is disabled.</summary>
    public bool autoDestroyOnEnd = true;

    /// <summary>The source that plays; the one on the same object when not set.</summary>
    public AudioSource? audioSource;

    /// <summary>Sets the pitch to <see cref="SemitoneFactor"/> raised to <paramref name="semitoneCount"/>.</summary>
    /// <remarks>The source holds the pitch within what it can play, so a long rise tops out instead of failing.</remarks>
    public void RisingPitchShiftingSemiTone(int semitoneCount)
    {
        if (audioSource is null)
        {
            return;
        }

        float pitch = MathF.Pow(SemitoneFactor, semitoneCount);
        audioSource.pitch = Math.Clamp(pitch, 0f, AudioSource.MaximumPitch);
    }

    /// <summary>Raises the pitch by the first <paramref name="count"/> steps of <paramref name="scale"/>, repeating the scale as needed.</summary>
    public void RisingPitchShiftingScale(int[] scale, int count) => RisingPitchShiftingSemiTone(ScaleSteps(scale, count));

    /// <summary>The sum of the first <paramref name="count"/> steps of <paramref name="scale"/>, wrapping around; 0 for none.</summary>
    public static int ScaleSteps(int[] scale, int count)
    {
        int sum = 0;
        if (scale.Length == 0)
        {
            return sum;
        }

        for (int i = 0; i < count; i++)
        {
            sum += scale[i % scale.Length];
        }

        return sum;
    }

    protected override void Awake() => audioSource ??= GetComponent<AudioSource>();

    protected override void Update()
    {
        if (autoDestroyOnEnd && (audioSource is not { IsAlive: true } source || !source.IsPlaying))
        {
            Destroy(SceneObject);
        }
    }

    protected override void OnDisable()
    {
        if (autoDestroyOnEnd)
        {
            Destroy(SceneObject);
        }
    }
}
