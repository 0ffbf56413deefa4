using System.Runtime.CompilerServices;
using MatchRunner.Engine.Core;

namespace MatchRunner.Engine.Animation;

/// <summary>The working lists of binding a clip, kept per world: every level's characters bind all their clips
/// again, and each binding would otherwise grow lists of its own only to copy them into its arrays.</summary>
/// <remarks>Binding runs on the world's own thread and never binds another clip midway, so one set is enough.</remarks>
internal sealed class ClipBindingScratch
{
    private static readonly ConditionalWeakTable<World, ClipBindingScratch> Scratches = new();

    public List<BoundTransform> Transforms { get; } = [];

    public List<BoundClip.PropertyTarget> Properties { get; } = [];

    public List<IAnimatable> Animatables { get; } = [];

    public List<IAnimationEventReceiver> Receivers { get; } = [];

    /// <summary>The world's lists, emptied; new ones for an object in no world.</summary>
    public static ClipBindingScratch For(World? world)
    {
        ClipBindingScratch scratch = world is null ? new ClipBindingScratch() : Scratches.GetValue(world, static _ => new ClipBindingScratch());
        scratch.Clear();
        return scratch;
    }

    /// <summary>Lets go of everything the last binding found, so the lists hold on to no object of a past level.</summary>
    public void Clear()
    {
        Transforms.Clear();
        Properties.Clear();
        Animatables.Clear();
        Receivers.Clear();
    }
}
