using System.Numerics;
using Slipstream.Engine;

namespace Slipstream.Hosting;

/// <summary>
/// Runs the game without a window on a fixed frame time, with input set by code: scripted runs, the
/// autopilot, benchmarks and every game test. Waits are bounded by frames, never by the wall clock.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(World world, float frameTime = 1f / 60f)
    {
        World = world;
        FrameTime = frameTime;
    }

    public World World { get; }

    public float FrameTime { get; set; }

    public InputState Input => World.Input;

    /// <summary>Called before every frame, for drivers such as the autopilot (<see cref="IDriver.BeforeFrame"/>).</summary>
    public Action<World>? BeforeFrame { get; set; }

    /// <summary>When set, every frame's update time and allocation are recorded here.</summary>
    public FrameStats? Stats { get; set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            BeforeFrame?.Invoke(World);
            if (Stats is null)
            {
                World.Step(FrameTime);
                continue;
            }

            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = FrameStats.Now();
            World.Step(FrameTime);
            long elapsed = FrameStats.Now() - start;
            Stats.Record(elapsed, GC.GetAllocatedBytesForCurrentThread() - allocated);
        }
    }

    /// <summary>Steps for a number of seconds of frames (at the fixed frame time).</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Steps until the condition holds, at most <paramref name="maxFrames"/>; true if it came to hold.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>The screen point at the middle of a named, active object's collider, as its camera sees it.</summary>
    public Vector2 ScreenPointOf(string objectName)
    {
        var obj = World.Find(objectName) ?? throw new InvalidOperationException($"No active object called '{objectName}' is on screen.");
        var collider = obj.GetComponent<Collider>() ?? throw new InvalidOperationException($"'{objectName}' has no collider to press.");
        var camera = CameraFor(obj) ?? throw new InvalidOperationException($"No camera sees the layer of '{objectName}'.");
        var p = camera.WorldToScreenPoint(collider.WorldBounds.Center);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses the pointer on a named button in one frame and releases it in the next, as a player's click.</summary>
    public void Click(string objectName)
    {
        var at = ScreenPointOf(objectName);
        Input.PressPointer(at);
        Step();
        Input.ReleasePointer(at);
        Step();
    }

    public void PressOn(string objectName)
    {
        Input.PressPointer(ScreenPointOf(objectName));
        Step();
    }

    public void ReleaseOn(string objectName)
    {
        Input.ReleasePointer(ScreenPointOf(objectName));
        Step();
    }

    /// <summary>Presses and releases a key in separate frames.</summary>
    public void TapKey(KeyCode key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        Step();
    }

    private Camera? CameraFor(SceneObject obj)
    {
        Camera? best = null;
        foreach (var c in World.Cameras)
        {
            if (c.IsActiveAndEnabled && c.Sees(obj.Layer) && (best is null || c.Depth >= best.Depth))
            {
                best = c;
            }
        }

        return best;
    }
}
