namespace MatchRunner.Engine.Rendering;

/// <summary>Something kept in a <see cref="SlotList{T}"/>: it remembers its own index so removal is constant time.</summary>
internal interface ISceneSlot
{
    int SceneSlot { get; set; }
}
