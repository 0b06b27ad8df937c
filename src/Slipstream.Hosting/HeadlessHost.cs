using System.Numerics;
using Slipstream.Engine;

namespace Slipstream.Hosting;

/// <summary>
/// Runs the game without a window on a fixed frame time, with input set by code: scripted runs, the
/// autopilot, benchmarks and every game test. Waits are bounded by frames, never by the wall clock.
/// </summary>
public sealed class HeadlessHost
{
    private readonly ScreenButtons _buttons;

    public HeadlessHost(World world, float frameTime = 1f / 60f)
    {
        World = world;
        FrameTime = frameTime;
        _buttons = new ScreenButtons(world);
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

    /// <summary>
    /// The middle of a named button as the player sees it: the same list of buttons on screen that scripts
    /// click and the ui dump offers, so a test cannot press what a player could not reach (a button off the
    /// window's edge, under a house ad, or not on the UI layer).
    /// </summary>
    public Vector2 ScreenPointOf(string objectName)
    {
        if (!_buttons.TryFind(objectName, out var button))
        {
            throw new InvalidOperationException($"No button called '{objectName}' is on screen (on screen: {OnScreen()}).");
        }

        return new Vector2(button.CenterX, button.CenterY);
    }

    /// <summary>Whether a button of that name is where a player could press it now.</summary>
    public bool IsOnScreen(string objectName) => _buttons.TryFind(objectName, out _);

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

    private string OnScreen()
    {
        var names = new List<string>();
        foreach (var b in _buttons.Current())
        {
            names.Add(b.Name);
        }

        return names.Count == 0 ? "none" : string.Join(", ", names);
    }
}
