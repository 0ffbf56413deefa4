namespace MatchRunner.Engine.Interface.Typography;

/// <summary>A plain interface text: one style for the whole string.</summary>
public class Text : TextGraphic;
