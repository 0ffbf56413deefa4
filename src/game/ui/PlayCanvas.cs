using Velto.Toolkit;

/// <summary>Marks the canvas the run is played under, which the interface parts of level objects join.</summary>
public class PlayCanvas : UniqueInstance<PlayCanvas>;
