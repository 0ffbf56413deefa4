/// <summary>The effects file: the bursts played at pick-ups, gates and the finish, the running trail, the shadows
/// under the characters and the camera's shake.</summary>
public sealed record EffectsFileData
{
    /// <summary>At a pick-up that moves the gauge; no colours takes the item's.</summary>
    public required BurstData Pickup { get; init; }

    public required BurstData Coin { get; init; }

    /// <summary>At a gate; no colours takes the gate's.</summary>
    public required BurstData Gate { get; init; }

    /// <summary>At the soul mate after a happy match.</summary>
    public required BurstData Confetti { get; init; }

    /// <summary>At the soul mate after an unhappy match.</summary>
    public required BurstData Puff { get; init; }

    /// <summary>Drops falling with the puff after an unhappy match; none plays the puff alone.</summary>
    public BurstData? Rain { get; init; } = null;

    public required TrailData Trail { get; init; }

    public required ShadowData Shadow { get; init; }

    public required CameraRollData CameraShake { get; init; }
}
