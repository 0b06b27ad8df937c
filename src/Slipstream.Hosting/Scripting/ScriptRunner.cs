using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game;

namespace Slipstream.Hosting.Scripting;

/// <summary>
/// Plays a script into the game's input before each frame, on the game's own frame count, so a run
/// replays exactly in the window as headless. A click finds its button as the player sees it (through the
/// camera that draws the UI) and presses at its middle, releasing there in the next frame. A button that
/// is not on screen, or a wait that runs out, stops the run with exit code 2; a failed expectation with 3.
/// A wait is over once its button is on screen and has kept still for a few frames.
/// The run is finished once every line has run and every click and hold is released.
/// </summary>
public sealed class ScriptRunner : IDriver
{
    public const int StoppedExitCode = 2;
    public const int ExpectationFailedExitCode = 3;

    /// <summary>Frames a waited-for button must keep still before the wait is over: a player clicks a button that has stopped sliding.</summary>
    public const int SettleFrames = 6;

    private readonly GameScript _script;
    private readonly long[] _dueFrames;
    private readonly List<(KeyCode Key, long ReleaseFrame)> _holds = new();
    private readonly double _framesPerSecond;
    private ScreenButtons? _buttons;
    private long _frame;
    private long _shift;
    private int _next;
    private Vector2? _releaseAt;
    private ScreenButton _waitSeen;
    private int _stillFrames;

    public ScriptRunner(GameScript script, float frameTime = 1f / 60f)
    {
        _script = script;
        _framesPerSecond = 1.0 / frameTime;
        _dueFrames = new long[script.Lines.Count];
        for (int i = 0; i < _dueFrames.Length; i++)
        {
            _dueFrames[i] = FramesFor(script.Lines[i].At);
        }

        Finished = _dueFrames.Length == 0;
    }

    public bool Finished { get; private set; }

    public int ExitCode { get; private set; }

    /// <summary>Why the script stopped the run, if it did.</summary>
    public string? Failure { get; private set; }

    public void BeforeFrame(World world)
    {
        if (Finished)
        {
            return;
        }

        _buttons ??= new ScreenButtons(world);
        var input = world.Input;
        bool pointerFreed = false;
        if (_releaseAt is { } at)
        {
            input.ReleasePointer(at);
            _releaseAt = null;
            pointerFreed = true;
        }

        for (int i = _holds.Count - 1; i >= 0; i--)
        {
            if (_holds[i].ReleaseFrame <= _frame)
            {
                input.SetKey(_holds[i].Key, false);
                _holds.RemoveAt(i);
            }
        }

        while (_next < _dueFrames.Length && _dueFrames[_next] + _shift <= _frame)
        {
            var line = _script.Lines[_next];

            // A click waits until the last one has been released.
            if (line.Action == ScriptAction.Click && (pointerFreed || _releaseAt is not null))
            {
                break;
            }

            if (!Run(world, line))
            {
                break;
            }

            _next++;
        }

        _frame++;
        if (!Finished && _next == _dueFrames.Length && _releaseAt is null && _holds.Count == 0)
        {
            Finished = true;
        }
    }

    /// <summary>A run that ends with lines still to come (the game quit, the seconds ran out) says which did not run.</summary>
    public void RunEnded(World world)
    {
        if (!Finished && _next < _dueFrames.Length)
        {
            var line = _script.Lines[_next];
            world.Log.Warn($"The run ended at {_frame / _framesPerSecond:0.###} s, before script '{_script.Source}' line {line.Number} ({line.Text}) ran.");
        }
    }

    /// <summary>Runs one line; false when it must wait for a later frame (or the run stopped).</summary>
    private bool Run(World world, ScriptLine line)
    {
        var input = world.Input;
        var buttons = _buttons!;
        switch (line.Action)
        {
            case ScriptAction.Click:
                if (!buttons.TryFind(line.Name, out var button))
                {
                    return Stop(world, line, $"no button called '{line.Name}' is on screen (on screen: {OnScreen(buttons)})", StoppedExitCode);
                }

                var centre = new Vector2(button.CenterX, button.CenterY);
                input.PressPointer(centre);
                _releaseAt = centre;
                break;
            case ScriptAction.Press:
                input.SetKey(line.Key, true);
                break;
            case ScriptAction.Release:
                input.SetKey(line.Key, false);
                for (int i = _holds.Count - 1; i >= 0; i--)
                {
                    if (_holds[i].Key == line.Key)
                    {
                        _holds.RemoveAt(i);
                    }
                }

                break;
            case ScriptAction.Hold:
                input.SetKey(line.Key, true);
                _holds.Add((line.Key, _frame + Math.Max(1, FramesFor(line.Seconds))));
                break;
            case ScriptAction.Tilt:
                input.SetTiltOverride(line.Tilt);
                break;
            case ScriptAction.ExpectScene:
                if (!IsScene(world, line.Name))
                {
                    return Stop(world, line, $"the scene is '{world.Scenes.ActiveName}', not '{line.Name}'", ExpectationFailedExitCode);
                }

                break;
            case ScriptAction.ExpectButton:
                if (!buttons.TryFind(line.Name, out _))
                {
                    return Stop(world, line, $"no button called '{line.Name}' is on screen (on screen: {OnScreen(buttons)})", ExpectationFailedExitCode);
                }

                break;
            case ScriptAction.ExpectNitrousBelow:
                if (world.Services.Find<IRunFigures>() is not { } run)
                {
                    return Stop(world, line, "this world has no ride figures to read the nitrous count from", ExpectationFailedExitCode);
                }

                if (!(run.Nitrous < line.Seconds))
                {
                    return Stop(world, line, $"the nitrous count is {run.Nitrous:0.##}, not below {line.Seconds:0.##}", ExpectationFailedExitCode);
                }

                break;
            case ScriptAction.Wait:
                return Wait(world, line, buttons);
        }

        world.Log.Info($"Script line {line.Number}: {line.Text}");
        return true;
    }

    private bool Wait(World world, ScriptLine line, ScreenButtons buttons)
    {
        long due = _dueFrames[_next] + _shift;
        if (buttons.TryFind(line.Name, out var found) && found == _waitSeen)
        {
            _stillFrames++;
        }
        else
        {
            _waitSeen = found;
            _stillFrames = 0;
        }

        if (_waitSeen.Name is not null && _stillFrames >= SettleFrames)
        {
            _waitSeen = default;
            _stillFrames = 0;
            world.Log.Info($"Script line {line.Number}: {line.Text} (waited {(_frame - due) / _framesPerSecond:0.###} s)");
            _shift += _frame - due;
            return true;
        }

        if (_frame - due >= FramesFor(line.Seconds))
        {
            return Stop(world, line, $"no button called '{line.Name}' came to rest on screen within {line.Seconds:0.###} s (on screen: {OnScreen(buttons)})", StoppedExitCode);
        }

        return false;
    }

    private bool Stop(World world, ScriptLine line, string problem, int exitCode)
    {
        Failure = $"Script '{_script.Source}' line {line.Number} ({line.Text}), at {_frame / _framesPerSecond:0.###} s: {problem}.";
        world.Log.Error(Failure);
        ExitCode = exitCode;
        Finished = true;
        return false;
    }

    private static bool IsScene(World world, string name)
    {
        var scenes = world.Scenes;
        return scenes.ActiveName == name
               || (scenes.ActiveIndex >= 0 && scenes.ActiveIndex < scenes.BuildList.Count && scenes.BuildList[scenes.ActiveIndex].Answers(name));
    }

    private static string OnScreen(ScreenButtons buttons)
    {
        var names = new List<string>();
        foreach (var b in buttons.Current())
        {
            names.Add(b.Name);
        }

        return names.Count == 0 ? "none" : string.Join(", ", names);
    }

    private long FramesFor(double seconds) => (long)Math.Ceiling(seconds * _framesPerSecond - 1e-6);
}
