namespace Tandem.Engine;

/// <summary>The scene builders of one runtime by name, and the load requested for the end of the frame.</summary>
public sealed class SceneRegistry
{
    private readonly GameRuntime runtime;
    private readonly Dictionary<string, SceneBuilder> builders = new(StringComparer.Ordinal);
    private string? pendingLoad;

    internal SceneRegistry(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>The names scenes can be loaded under.</summary>
    public IReadOnlyCollection<string> Names => builders.Keys;

    /// <summary>
    /// Registers <paramref name="build"/> under <paramref name="name"/> and each alias; a loaded scene is named
    /// by the name it was loaded under. A name registered again is replaced.
    /// </summary>
    public void Register(string name, Action<Scene> build, params string[] aliases)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        var builder = new SceneBuilder(name, build);
        builders[name] = builder;
        foreach (string alias in aliases)
        {
            ArgumentException.ThrowIfNullOrEmpty(alias);
            builders[alias] = builder;
        }
    }

    /// <summary>True when a builder is registered under <paramref name="name"/>.</summary>
    public bool IsRegistered(string name) => name is not null && builders.ContainsKey(name);

    /// <summary>
    /// Replaces the active scene with the one registered under <paramref name="name"/> at the end of the
    /// current frame (the last request in a frame wins). An unregistered name throws
    /// <see cref="ArgumentException"/> naming it and leaves the current scene and any earlier request as they are.
    /// </summary>
    public void Load(string name)
    {
        EnsureRegistered(name);
        pendingLoad = name;
    }

    internal void ApplyPendingLoad()
    {
        if (pendingLoad is null)
        {
            return;
        }

        string name = pendingLoad;
        pendingLoad = null;
        Log.Info($"Loading scene \"{name}\"");
        LoadNow(name);
    }

    internal void LoadNow(string name)
    {
        SceneBuilder builder = EnsureRegistered(name);
        Scene previous = runtime.ActiveScene;
        var next = new Scene(name, runtime);
        runtime.ActiveScene = next;
        previous.Release();
        next.Lifecycle.HoldCreation();
        try
        {
            builder.Build(next);
        }
        catch (Exception exception)
        {
            Log.Error($"{exception.GetType().Name} while building the scene \"{name}\": {exception.Message}");
        }
        finally
        {
            next.Lifecycle.ReleaseCreation();
        }
    }

    private SceneBuilder EnsureRegistered(string name)
    {
        if (name is null || !builders.TryGetValue(name, out SceneBuilder? builder))
        {
            string known = builders.Count == 0 ? "none" : string.Join(", ", builders.Keys.Order(StringComparer.Ordinal).Select(k => $"\"{k}\""));
            throw new ArgumentException($"No scene is registered under the name \"{name}\" (registered: {known}).", nameof(name));
        }

        return builder;
    }
}
