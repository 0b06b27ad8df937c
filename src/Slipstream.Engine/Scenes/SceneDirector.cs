namespace Slipstream.Engine;

/// <summary>
/// The build list and scene switching. A load asked for during a frame happens at the end of that
/// frame; an asynchronous load one frame later. Loading replaces every object except those kept
/// across loads. An unknown scene is logged and ignored.
/// </summary>
public sealed class SceneDirector
{
    private readonly World _world;
    private readonly List<SceneDefinition> _scenes = new();
    private int _pendingIndex = -1;
    private int _pendingDelayFrames;

    internal SceneDirector(World world)
    {
        _world = world;
    }

    public IReadOnlyList<SceneDefinition> BuildList => _scenes;

    /// <summary>The loaded scene's name as the build list gives it; empty before the first load.</summary>
    public string ActiveName { get; private set; } = "";

    public int ActiveIndex { get; private set; } = -1;

    public bool LoadPending => _pendingIndex >= 0;

    /// <summary>Counts completed loads; handy for waiting on a switch.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Raised with the scene's name once a scene has been built.</summary>
    public event Action<string>? Loaded;

    public void Register(SceneDefinition scene) => _scenes.Add(scene);

    public int IndexOf(string name)
    {
        for (int i = 0; i < _scenes.Count; i++)
        {
            if (_scenes[i].Answers(name))
            {
                return i;
            }
        }

        return -1;
    }

    public void Load(string name) => Request(IndexOf(name), name, 0);

    public void Load(int index) => Request(index, index.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);

    public void LoadAsync(string name) => Request(IndexOf(name), name, 1);

    public void LoadAsync(int index) => Request(index, index.ToString(System.Globalization.CultureInfo.InvariantCulture), 1);

    /// <summary>Builds a scene at once, outside the frame loop: the host's first scene, and tests.</summary>
    public void LoadNow(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            throw new ArgumentException($"There is no scene called '{name}'.", nameof(name));
        }

        Switch(index);
    }

    internal void EndOfFrame()
    {
        if (_pendingIndex < 0)
        {
            return;
        }

        if (_pendingDelayFrames > 0)
        {
            _pendingDelayFrames--;
            return;
        }

        int index = _pendingIndex;
        _pendingIndex = -1;
        Switch(index);
    }

    private void Request(int index, string asked, int delayFrames)
    {
        if (index < 0 || index >= _scenes.Count)
        {
            _world.Log.Error($"Scene '{asked}' is not in the build list; the load is ignored.");
            return;
        }

        if (_pendingIndex >= 0 && _pendingDelayFrames == 0 && delayFrames > 0)
        {
            // A plain load already waits for this frame's end; it wins over a slower request.
            return;
        }

        _pendingIndex = index;
        _pendingDelayFrames = delayFrames;
    }

    private void Switch(int index)
    {
        _world.UnloadSceneObjects();
        var scene = _scenes[index];
        ActiveName = scene.Name;
        ActiveIndex = index;
        _world.Render = new RenderSettings();
        _world.BuildScene(scene.Build);
        LoadCount++;
        Loaded?.Invoke(scene.Name);
    }
}
