namespace Slipstream.Engine;

/// <summary>
/// The services a host adds to a world beyond the engine's own (the game's view of the outside world),
/// one of each type. Components look theirs up when they need them; nothing here runs per frame.
/// </summary>
public sealed class WorldServices
{
    private readonly Dictionary<Type, object> _services = new();

    /// <summary>Adds the world's one <typeparamref name="T"/>; a second one of the same type is a host fault.</summary>
    public void Add<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        if (!_services.TryAdd(typeof(T), service))
        {
            throw new InvalidOperationException($"This world already has a {typeof(T).Name}.");
        }
    }

    /// <summary>The world's <typeparamref name="T"/>, or null when the host added none.</summary>
    public T? Find<T>()
        where T : class =>
        _services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    /// <summary>The world's <typeparamref name="T"/>; a world made without one is a host fault, named in the message.</summary>
    public T Get<T>()
        where T : class =>
        Find<T>() ?? throw new InvalidOperationException(
            $"This world has no {typeof(T).Name}: make it through the host's world factory, which adds one.");
}
