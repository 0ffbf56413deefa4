using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Rendering;
using Velto.Toolkit.UI;

/// <summary>A number on a menu: a fitted label over its box that a counter writes, bare or in a localized format.</summary>
public static class MenuCounter
{
    /// <param name="formatKey">The locale key of a format with one "{0}" ("LEVEL {0}"), or null for the bare number.</param>
    /// <param name="seconds">Real-time seconds a count to a new target takes.</param>
    public static UIIncrementableCounter Build(
        InterfaceStyle style, RectTransform box, TextRole role, string? formatKey, float seconds, Color? color = null)
    {
        Text label = UIWidgets.Label(style, box, box.Name + " Text", role, TextAnchor.MiddleCenter, color);
        UIIncrementableCounter counter = label.SceneObject.AddComponent<UIIncrementableCounter>();
        counter.text = label.SceneObject.AddComponent<TextWrapper>();
        counter.localized = formatKey is not null;
        counter.strFormat = formatKey;
        counter.incDuration = seconds;
        return counter;
    }
}
