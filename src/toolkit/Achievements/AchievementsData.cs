namespace Velto.Toolkit.Achievements;

/// <summary>The stored states of the achievements.</summary>
[Serializable]
public sealed class AchievementsData
{
    public List<AchievementState> states = [];
}
