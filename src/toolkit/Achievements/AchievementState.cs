namespace Velto.Toolkit.Achievements;

/// <summary>How far one achievement has got.</summary>
[Serializable]
public sealed class AchievementState
{
    public string id = "";
    public int progress;
}
