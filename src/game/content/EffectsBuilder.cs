/*
 * Turns authored burst data into ready effect templates in three stages. Each burst entry is first
 * parsed into a style, with its colour, shape and scale names resolved; styles then become
 * templates through EffectTemplateBuilder; finally each template gets its sound and is listed for
 * preloading on the GameEffects being returned. A name that cannot be resolved throws a
 * ContentException carrying the file and entry, while numeric ranges are the validator's concern.
 * Clips are not attached here, only named.
 */
using MatchRunner.Engine.Rendering;
using Velto.Toolkit;

/// <summary>Turns the checked effects file into the game's effect templates and styles.</summary>
internal static class EffectsBuilder
{
    private const string File = ContentFiles.Effects;

    /// <summary>How far toward white the lighter half of an item-coloured burst is, so it sparkles.</summary>
    private const float Sparkle = 0.6f;

    public static GameEffects Build(EffectsFileData data, SceneStyle scene)
    {
        // Kept in locals because each style is used again by Ready, and pickup and gate each serve
        // two templates.
        BurstStyle pickup = Parse("pickup", data.Pickup);
        BurstStyle coin = Parse("coin", data.Coin);
        BurstStyle gate = Parse("gate", data.Gate);
        BurstStyle puff = Parse("puff", data.Puff);
        // These palettes count only when the burst lists no colours of its own. A channel of 0.5
        // becomes 0.8 in the lighter half. Having two colours also means the particles keep their
        // opacity, since only a single-colour palette fades out.
        Color[] raise = [scene.RaiseColor, Color.Lerp(scene.RaiseColor, Color.White, Sparkle)];
        Color[] lower = [scene.LowerColor, Color.Lerp(scene.LowerColor, Color.White, Sparkle)];
        var effects = new GameEffects
        {
            PickupRaise = BuildBurst("FX_PickupRaise", pickup, raise),
            PickupLower = BuildBurst("FX_PickupLower", pickup, lower),
            Coin = BuildBurst("FX_Coin", coin, [scene.CoinColor]),
            GateRaise = BuildBurst("FX_GateRaise", gate, raise),
            GateLower = BuildBurst("FX_GateLower", gate, lower),
            Confetti = Parse("confetti", data.Confetti),
            Puff = BuildBurst("FX_Puff", puff, [scene.HazardColor]),
            Trail = new TrailStyle(data.Trail.PerUnit, data.Trail.Lifetime, data.Trail.Size, data.Trail.Lift,
                ContentColors.Parse(File, "trail.color", data.Trail.Color)),
            Shadow = new ShadowStyle(data.Shadow.Diameter, data.Shadow.Lift, ContentColors.Parse(File, "shadow.color", data.Shadow.Color)),
            CameraShake = new CameraRoll(data.CameraShake.Trigger, data.CameraShake.Degrees, data.CameraShake.Seconds),
        };
        Ready(effects, effects.PickupRaise, pickup);
        Ready(effects, effects.PickupLower, pickup);
        Ready(effects, effects.Coin, coin);
        Ready(effects, effects.GateRaise, gate);
        Ready(effects, effects.GateLower, gate);
        Ready(effects, effects.Puff, puff);
        if (data.Rain is { } rain)
        {
            // Rain becomes a second emitter on the puff template, so both come from one pooled
            // copy. The copy's release waits for the longer of the two: lifetimes of 0.5 and 1.2
            // seconds give 1.3.
            EffectTemplateBuilder.AddBurst(effects.Puff, Parse("rain", rain), [scene.RaiseColor]);
        }

        return effects;
    }

    private static FX BuildBurst(string name, BurstStyle style, Color[] colors) => EffectTemplateBuilder.BuildBurst(name, style, colors);

    /// <summary>Gives a template its sound and lists it for preloading.</summary>
    private static void Ready(GameEffects effects, FX template, BurstStyle style)
    {
        // A null source means the style names no sound, which is why Sound cannot be null inside
        // the branch.
        if (EffectTemplateBuilder.AddSound(template, style) is { } source)
        {
            effects.AddSound(new EffectSound(source, style.Data.Sound!));
        }

        effects.AddPreload(template, style.Data.Preload);
    }

    private static BurstStyle Parse(string entry, BurstData data)
    {
        // An empty list gives an empty array, which later makes the burst use its caller's
        // colours.
        var colors = new Color[data.Colors.Count];
        for (int i = 0; i < colors.Length; i++)
        {
            colors[i] = ContentColors.Parse(File, $"{entry}.colors[{i}]", data.Colors[i]);
        }

        // TryParse also accepts numeric text, so IsDefined is needed to refuse a number that
        // matches no member. Matching is case-sensitive.
        if (!Enum.TryParse(data.Shape, false, out ParticleShape shape) || !Enum.IsDefined(shape))
        {
            throw new ContentException(File, entry + ".shape", $"unknown shape '{data.Shape}' (Dot or Square)");
        }

        int[]? scale = data.RisingPitch is { } rising ? ScaleNamed(entry + ".risingPitch.scale", rising.Scale) : null;
        return new BurstStyle(data, colors, shape, scale);
    }

    /// <summary>
    /// The authored text must equal the member's name exactly. Renaming a member changes what the
    /// content file has to say, and the list in the message is written by hand.
    /// </summary>
    private static int[] ScaleNamed(string entry, string name) => name switch
    {
        nameof(SFXInstance.majorScale) => SFXInstance.majorScale,
        nameof(SFXInstance.majorScaleMirrored) => SFXInstance.majorScaleMirrored,
        nameof(SFXInstance.majorScaleLoop) => SFXInstance.majorScaleLoop,
        nameof(SFXInstance.test) => SFXInstance.test,
        _ => throw new ContentException(File, entry, $"unknown scale '{name}' (majorScale, majorScaleMirrored, majorScaleLoop or test)"),
    };
}
