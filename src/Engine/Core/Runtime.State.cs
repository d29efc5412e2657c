namespace Carrom.Engine;

public sealed partial class Runtime
{
    private static readonly AsyncLocal<Runtime?> s_current = new();
    private readonly Dictionary<Type, object> _state = new();

    /// <summary>
    /// The runtime that was last made or run a frame of on this flow of control (a thread and the tasks it starts). Class-wide
    /// operations of a library that has no reference to the game, the advertising library's among them, act on this one.
    /// </summary>
    public static Runtime? Current => s_current.Value;

    /// <summary>Makes this the runtime that class-wide operations on this flow of control act on.</summary>
    public void MakeCurrent()
    {
        // Setting the same value again changes nothing and allocates nothing, so every frame may call this.
        s_current.Value = this;
    }

    /// <summary>
    /// The one object of a type that this running game keeps for whoever asks, made on first use. Components that share
    /// state without holding each other reach it here, so two games in one process never see each other's values.
    /// </summary>
    public T State<T>() where T : class, new()
    {
        lock (_state)
        {
            if (_state.TryGetValue(typeof(T), out var existing)) return (T)existing;
            var made = new T();
            _state.Add(typeof(T), made);
            return made;
        }
    }
}
