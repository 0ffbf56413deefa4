/*
 * Checks the numbers and required names of the effects file before templates are built from it.
 * Validate goes through the bursts, trail, shadow and shake in a fixed order and stops at the
 * first problem by throwing, so a normal return means that every check here passed. Limits come
 * from DesignLimits. Colour texts, shapes and scale names are not checked here; EffectsBuilder
 * resolves those and throws on an unknown one.
 */
using System.Globalization;
using static DesignLimits;

/// <summary>Checks the effects file: burst counts, lives, speeds, sizes, pools and sounds, the trail, the shadow and the shake.</summary>
internal static class EffectsValidator
{
    private const string File = ContentFiles.Effects;

    /// <exception cref="ContentException">The first problem found.</exception>
    public static void Validate(EffectsFileData effects)
    {
        Burst("pickup", effects.Pickup);
        Burst("coin", effects.Coin);
        Burst("gate", effects.Gate);
        Burst("confetti", effects.Confetti);
        Burst("puff", effects.Puff);
        // Rain is the one burst that may be absent.
        if (effects.Rain is { } rain)
        {
            Burst("rain", rain);
        }

        TrailData trail = effects.Trail;
        InRange("trail.perUnit", trail.PerUnit, TrailDensity);
        InRange("trail.lifetime", trail.Lifetime, ParticleLifetime);
        InRange("trail.size", trail.Size, ParticleSize);
        InRange("trail.lift", trail.Lift, EffectLift);

        InRange("shadow.diameter", effects.Shadow.Diameter, ShadowDiameter);
        InRange("shadow.lift", effects.Shadow.Lift, EffectLift);

        CameraRollData shake = effects.CameraShake;
        // The trigger names both the animator parameter and the condition that starts the shake,
        // so it has to be present.
        if (shake.Trigger.Length == 0)
        {
            throw new ContentException(File, "cameraShake.trigger", "the trigger name is empty");
        }

        InRange("cameraShake.degrees", shake.Degrees, ShakeAngle);
        InRange("cameraShake.seconds", shake.Seconds, ShakeLength);
    }

    /// <summary>
    /// The entry prefixes each path, so a bad count in the coin burst is reported as "coin.count".
    /// </summary>
    private static void Burst(string entry, BurstData b)
    {
        DesignChecks.InRange(File, entry + ".count", b.Count, BurstCount);
        InRange(entry + ".lifetimeMin", b.LifetimeMin, ParticleLifetime);
        InRange(entry + ".lifetimeMax", b.LifetimeMax, ParticleLifetime);
        // Runs after both ends pass their own range, and blames the maximum. Equal ends are
        // allowed and give a fixed value.
        Ordered(entry + ".lifetimeMax", b.LifetimeMin, b.LifetimeMax);
        InRange(entry + ".speedMin", b.SpeedMin, ParticleSpeed);
        InRange(entry + ".speedMax", b.SpeedMax, ParticleSpeed);
        Ordered(entry + ".speedMax", b.SpeedMin, b.SpeedMax);
        InRange(entry + ".sizeMin", b.SizeMin, ParticleSize);
        InRange(entry + ".sizeMax", b.SizeMax, ParticleSize);
        Ordered(entry + ".sizeMax", b.SizeMin, b.SizeMax);
        InRange(entry + ".gravity", b.Gravity, ParticleGravity);
        InRange(entry + ".coneAngle", b.ConeAngle, ConeAngle);
        InRange(entry + ".radius", b.Radius, BurstRadius);
        InRange(entry + ".spin", b.Spin, ParticleSpin);
        InRange(entry + ".endSize", b.EndSize, EndSize);
        InRange(entry + ".height", b.Height, BurstHeight);
        // The limit is qualified because the bare name EffectPreload means the struct of that
        // name.
        DesignChecks.InRange(File, entry + ".preload", b.Preload, DesignLimits.EffectPreload);
        // Only an upper bound applies: no colours at all is valid and selects the fallback
        // palette.
        DesignChecks.AtMost(File, entry + ".colors", b.Colors.Count, MaxBurstColors);
        // Null is the way to ask for silence. An empty name would still get a sound source,
        // because AddSound tests only for null.
        if (b.Sound is { Length: 0 })
        {
            throw new ContentException(File, entry + ".sound", "the sound name is empty (leave it out for a silent burst)");
        }

        if (b.Sound is { } sound)
        {
            AudioValidator.OneShotSound(File, entry + ".sound", sound);
        }

        // Only the window is a number to check; the scale's name is looked up during building.
        if (b.RisingPitch is { } rising)
        {
            InRange(entry + ".risingPitch.window", rising.Window, ComboWindow);
        }
    }

    /// <summary>
    /// A minimum of 0.8 with a maximum of 0.5 throws "is 0.5, below its minimum 0.8"; the invariant
    /// culture keeps the decimal point on every machine.
    /// </summary>
    private static void Ordered(string entry, float min, float max)
    {
        if (max < min)
        {
            throw new ContentException(File, entry, string.Create(CultureInfo.InvariantCulture, $"is {max}, below its minimum {min}"));
        }
    }

    private static void InRange(string entry, float value, DesignRange range) => DesignChecks.InRange(File, entry, value, range);
}
