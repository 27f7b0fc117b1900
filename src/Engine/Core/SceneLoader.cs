namespace Engine.Core;

/// <summary>
/// The scene list of a world, by build index, and the requests to load (additively) and
/// unload scenes. Requests are carried out at the start of the next frame, unloads first,
/// so a scene requested in frame N is present from frame N+1. The shell scene, the first
/// one booted, is never unloaded.
/// </summary>
public sealed class SceneLoader
{
    private readonly World world;
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> registry = [];
    private readonly List<Scene> loaded = [];
    private readonly List<int> pendingUnloads = [];
    private readonly List<int> pendingLoads = [];

    internal SceneLoader(World world) => this.world = world;

    /// <summary>Loaded scenes in load order.</summary>
    public IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>The shell scene, once booted.</summary>
    public Scene? Shell { get; private set; }

    /// <summary>Raised after a scene has come to life (for logs and tools).</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Adds a scene to the scene list; <paramref name="build"/> fills a fresh scene with its objects.</summary>
    public void Register(int buildIndex, string name, Action<Scene> build) => registry[buildIndex] = (name, build);

    public bool IsRegistered(int buildIndex) => registry.ContainsKey(buildIndex);

    /// <summary>The loaded scene with this build index, or null.</summary>
    public Scene? Get(int buildIndex)
    {
        foreach (var s in loaded)
            if (s.BuildIndex == buildIndex) return s;
        return null;
    }

    /// <summary>Requests an additive load at the start of the next frame.</summary>
    public void RequestLoad(int buildIndex)
    {
        if (!registry.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene is registered at this build index.");
        pendingLoads.Add(buildIndex);
    }

    /// <summary>Requests an unload at the start of the next frame. The shell scene is never unloaded.</summary>
    public void RequestUnload(int buildIndex)
    {
        if (Shell?.BuildIndex == buildIndex)
        {
            world.Log.Write($"Scene #{buildIndex} is the shell scene and stays loaded.");
            return;
        }
        pendingUnloads.Add(buildIndex);
    }

    /// <summary>Loads the shell scene at once.</summary>
    internal Scene Boot(int buildIndex)
    {
        if (Shell is not null) throw new InvalidOperationException("The world is already booted.");
        Shell = LoadNow(buildIndex);
        return Shell;
    }

    internal void CarryOutRequests()
    {
        if (pendingUnloads.Count == 0 && pendingLoads.Count == 0) return;
        var unloads = pendingUnloads.ToArray();
        var loads = pendingLoads.ToArray();
        pendingUnloads.Clear();
        pendingLoads.Clear();
        foreach (var index in unloads)
            if (Get(index) is { } scene) Unload(scene);
        foreach (var index in loads) LoadNow(index);
    }

    /// <summary>Unloads every scene, the shell included, and drops pending requests.</summary>
    internal void UnloadAll()
    {
        pendingLoads.Clear();
        pendingUnloads.Clear();
        for (var i = loaded.Count - 1; i >= 0; i--) Unload(loaded[i]);
    }

    private Scene LoadNow(int buildIndex)
    {
        if (!registry.TryGetValue(buildIndex, out var entry))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene is registered at this build index.");
        var scene = new Scene(world, buildIndex, entry.Name);
        entry.Build(scene);
        loaded.Add(scene);
        scene.IsLoaded = true;
        // Every active object is created and enabled, in scene order, before any first frame.
        foreach (var root in scene.Roots.ToArray())
            if (root.Scene == scene) Lifecycle.Activate(root);
        // What the load left switched off is built ahead now, so showing it in play makes nothing.
        for (var i = 0; i < scene.Roots.Count; i++) Lifecycle.Prepare(scene.Roots[i]);
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    private void Unload(Scene scene)
    {
        world.FindSystem<ObjectPools>()?.SetAsideAsNew(scene);
        foreach (var root in scene.Roots.ToArray()) Lifecycle.DestroyTree(root, world);
        scene.IsLoaded = false;
        loaded.Remove(scene);
    }
}
