using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.SceneManagement;

namespace Curbside.Game.Core;

/// <summary>
/// Everything one run of the game keeps outside its scenes: the settings, the language, what the
/// device offers, the web links, the menu's video unlocks, who hears of the money, and the like.
/// Each folder keeps its share in a type of its own, made on first use and reached through the
/// static member the design names (<c>GameSettings.current</c>, <c>Menu.isOffroad</c>); the
/// running scene's share (<see cref="Ride{T}"/>) starts afresh whenever another scene runs.
/// Start-up begins the run's context. Disposing it ends all of that at once, with what the run
/// set on the car package and on the engine's display options, so whatever comes next starts as
/// a fresh run does. One thread at a time: the main thread, or the worker that builds the first
/// scene while the window opens and ends before the first frame; a pool thread takes what it
/// needs before it goes.
/// </summary>
public sealed class GameContext : IDisposable
{
    private static GameContext? _current;

    private readonly Dictionary<Type, object> _parts = [];
    private readonly Dictionary<Type, (Scene? Scene, object Part)> _rideParts = [];

    /// <summary>The running game's context; where none was begun (code run without start-up) one is made on first use.</summary>
    public static GameContext Current => _current ??= new GameContext();

    /// <summary>A fresh run's context, current from now on; what the one before held goes with it.</summary>
    public static GameContext Begin() => _current = new GameContext();

    /// <summary>The run's <typeparamref name="T"/>, made as a new one has it on first use.</summary>
    public T Get<T>() where T : class, new() => Get(static () => new T());

    /// <summary>The run's <typeparamref name="T"/>, made by <paramref name="make"/> on first use.</summary>
    public T Get<T>(Func<T> make) where T : class
    {
        if (!_parts.TryGetValue(typeof(T), out var part))
            _parts.Add(typeof(T), part = make());
        return (T)part;
    }

    /// <summary>Puts <paramref name="part"/> in place of the run's <typeparamref name="T"/>.</summary>
    public void Set<T>(T part) where T : class => _parts[typeof(T)] = part;

    /// <summary>The running scene's <typeparamref name="T"/>: a new one for every scene that runs, so nothing of one ride reaches the next.</summary>
    public T Ride<T>() where T : class, new()
    {
        var scene = Runtime.Current?.ActiveScene;
        if (!_rideParts.TryGetValue(typeof(T), out var held) || held.Scene != scene)
            _rideParts[typeof(T)] = held = (scene, new T());
        return (T)held.Part;
    }

    public void Dispose()
    {
        _parts.Clear();
        _rideParts.Clear();
        CarPackageSettings.Instance.Reset();
        DisplayOptions.Current = new DisplayOptions();
        GraphicsOptions.Current = GraphicsOptions.High;
        if (_current == this)
            _current = null;
    }
}
