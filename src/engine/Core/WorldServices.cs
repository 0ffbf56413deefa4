namespace MatchRunner.Engine.Core;

/// <summary>The scene-wide services of one world, at most one registered per type.</summary>
/// <remarks>Held by the world, so a service never outlives its scene and never answers for another world.</remarks>
public sealed class WorldServices
{
    private readonly Dictionary<Type, object> _byType = [];

    /// <summary>The service registered for <typeparamref name="T"/>, or null when none was.</summary>
    public T? Get<T>() where T : class => _byType.TryGetValue(typeof(T), out object? service) ? (T)service : null;

    /// <summary>Registers <paramref name="service"/> for <typeparamref name="T"/> in place of any earlier one.</summary>
    public void Set<T>(T service) where T : class => _byType[typeof(T)] = service;
}
