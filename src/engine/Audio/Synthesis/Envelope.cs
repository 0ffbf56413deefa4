namespace MatchRunner.Engine.Audio.Synthesis;

/// <summary>How a note's loudness moves: rises over the attack, falls to the sustain level over the decay, holds, then fades over the release.</summary>
/// <remarks>
/// Times in seconds; the release starts when the note's held length ends, so a note sounds for its length plus the
/// release. A shape with no sustain is held at least through its attack and decay, so a pluck sounds out whatever
/// length it is given.
/// </remarks>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A percussive shape: a quick rise, then a fall to silence over <paramref name="decay"/>.</summary>
    public static Envelope Pluck(float attack, float decay) => new(attack, decay, 0f, 0f);

    /// <summary>Level from 0 to 1 at <paramref name="time"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public float Level(float time, float held)
    {
        held = HeldFor(held);
        if (time < 0f)
        {
            return 0f;
        }

        if (time >= held)
        {
            float atRelease = Holding(held);
            return Release > 0f ? atRelease * MathF.Max(0f, 1f - (time - held) / Release) : 0f;
        }

        return Holding(time);
    }

    /// <summary>Seconds a note held for <paramref name="held"/> seconds is heard.</summary>
    public float Duration(float held) => HeldFor(held) + Release;

    /// <summary>How long a note given <paramref name="held"/> seconds is actually held.</summary>
    public float HeldFor(float held) => Sustain > 0f ? held : MathF.Max(held, Attack + Decay);

    private float Holding(float time)
    {
        if (time < Attack)
        {
            return time / Attack;
        }

        float afterAttack = time - Attack;
        if (afterAttack < Decay)
        {
            return 1f - (1f - Sustain) * (afterAttack / Decay);
        }

        return Sustain;
    }
}
