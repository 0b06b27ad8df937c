using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Hud;
using Slipstream.Game.Pickups;
using Slipstream.Game.Riding;
using Slipstream.Hosting;

namespace Slipstream.Game.Tests.Riding;

/// <summary>A test ride: the world, the headless host, what was heard, and shortcuts to the ride's parts.</summary>
internal sealed class RideRun
{
    public RideRun(World world, HeadlessHost host, RecordingAudio audio)
    {
        World = world;
        Host = host;
        Audio = audio;
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public RecordingAudio Audio { get; }

    public InputState Input => World.Input;

    /// <summary>The run's figures, as the host reads them.</summary>
    public IRunFigures Figures => RunFigures.Of(World);

    public playerBIKEControl Bike => World.FindComponent<playerBIKEControl>() ?? throw new InvalidOperationException("No bike is riding.");

    public Rigidbody BikeBody => Bike.GetComponent<Rigidbody>()!;

    public GamePlayController Controller => Component<GamePlayController>("GamePlay");

    public UIControl Hud => Component<UIControl>("HUD");

    public NitrousIndicator Meter => Component<NitrousIndicator>("NitrousUi");

    public BIKECamera Camera => Component<BIKECamera>("Main Camera");

    /// <summary>A copy of one of the fixture's templates (any list) placed on the road ahead of the start line.</summary>
    public SceneObject Spawn(string template, float x, float ahead, float y = 0f)
    {
        var at = new Vector3(x, y, RideLevel.StartZ + ahead);
        foreach (var t in RideTemplates.Built)
        {
            if (t.Name == template)
            {
                return World.Instantiate(t, at, t.Placement.Rotation);
            }
        }

        throw new InvalidOperationException($"No template called '{template}'.");
    }

    /// <summary>A trigger volume on the road, centred <paramref name="ahead"/> of the start line.</summary>
    public SceneObject Volume(string name, float x, float ahead, Vector3 size, float y = 0.8f, string tag = "Untagged")
    {
        var obj = World.CreateObject(name);
        obj.Tag = tag;
        obj.Placement.Position = new Vector3(x, y, RideLevel.StartZ + ahead);
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return obj;
    }

    public SceneObject Object(string name) =>
        World.FindIncludingInactive(name) ?? throw new InvalidOperationException($"No object called '{name}'.");

    public T Component<T>(string objectName)
        where T : class => Object(objectName).GetComponent<T>() ?? throw new InvalidOperationException($"'{objectName}' has no {typeof(T).Name}.");

    public string Text(string labelObject) => Component<TextLabel>(labelObject).Text;

    public int CountAlive(string name)
    {
        int n = 0;
        foreach (var o in World.Objects)
        {
            if (!o.IsDestroyed && o.Name == name)
            {
                n++;
            }
        }

        return n;
    }

    public List<SceneObject> AllNamed(string name)
    {
        var list = new List<SceneObject>();
        foreach (var o in World.Objects)
        {
            if (!o.IsDestroyed && o.Name == name)
            {
                list.Add(o);
            }
        }

        return list;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Holds a key for a number of frames, then lets go (one more frame).</summary>
    public void HoldKey(KeyCode key, int frames)
    {
        Input.SetKey(key, true);
        Step(frames);
        Input.SetKey(key, false);
        Step();
    }
}
