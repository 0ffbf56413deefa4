namespace MatchRunner.Engine.Audio;

/// <summary>Conversions between decibels of attenuation and linear gain.</summary>
public static class Decibels
{
    /// <summary>At or below this level a sound is silent.</summary>
    public const float Silence = -80f;

    /// <summary>Highest boost a level may give.</summary>
    public const float Maximum = 20f;

    /// <summary>Gain of a level: 0 dB is 1, -6 dB about 0.5, <see cref="Silence"/> or lower (or not a number) is 0.</summary>
    public static float ToLinear(float decibels)
    {
        if (float.IsNaN(decibels) || decibels <= Silence)
        {
            return 0f;
        }

        return MathF.Pow(10f, MathF.Min(decibels, Maximum) / 20f);
    }

    /// <summary>Level of a gain: 1 is 0 dB; 0, a negative gain or not a number is <see cref="Silence"/>.</summary>
    public static float FromLinear(float linear)
    {
        if (!(linear > 0f))
        {
            return Silence;
        }

        return Math.Clamp(20f * MathF.Log10(linear), Silence, Maximum);
    }
}
