using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Slipstream.EndToEnd.Tests.Support;

/// <summary>
/// The built game in its real window on a virtual display of its own (xvfb-run), played only from outside:
/// clicks and keys are real X events from xdotool, what the game shows is read from the screen the
/// display keeps in a file, and where the buttons are from the game's --ui-dump list. Every wait is
/// bounded. On the way out the game's log and output are kept with the screenshots.
/// </summary>
internal sealed class WindowGame : IDisposable
{
    public static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);
    public static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(45);

    /// <summary>How long a button must keep its place before it is clicked: a player waits for the slide to end.</summary>
    public static readonly TimeSpan Settle = TimeSpan.FromMilliseconds(300);

    private readonly Scratch _scratch;
    private readonly string _artefacts;
    private readonly string _label;
    private readonly StringBuilder _stdout = new();
    private readonly StringBuilder _stderr = new();
    private readonly string _frameBuffer;
    private Process? _process;
    private XDoTool? _x;
    private string _window = "";
    private int _shots;
    private bool _saved;
    private long _logStart;

    private WindowGame(Scratch scratch, string artefacts, string label)
    {
        _scratch = scratch;
        _artefacts = artefacts;
        _label = label;
        _frameBuffer = Path.Combine(scratch.Folder, "fb-" + label);
    }

    /// <summary>Every line the game has logged so far (from its log file), and what else its standard error had.</summary>
    public string Log
    {
        get
        {
            string stderr;
            lock (_stderr)
            {
                stderr = _stderr.ToString();
            }

            return GameLogFile.Read(GameLogFile.PathIn(_scratch), _logStart, stderr);
        }
    }

    public string Stdout
    {
        get
        {
            lock (_stdout)
            {
                return _stdout.ToString();
            }
        }
    }

    public XDoTool X => _x ?? throw new InvalidOperationException("The game is not running.");

    /// <summary>The game window's X id, for xdotool's window commands.</summary>
    public string WindowId => _window;

    /// <summary>
    /// Starts the game with a fresh button list and the scratch folder's preference file. <paramref name="label"/>
    /// names this launch's log files among the artefacts (a journey may launch twice).
    /// </summary>
    public static WindowGame Start(Scratch scratch, string artefacts, string label, params string[] args)
    {
        Assert.True(File.Exists("/usr/bin/xvfb-run"), "xvfb-run is needed for the window journeys (apt-get install xvfb xauth; .ci/run installs them).");
        for (int attempt = 1; ; attempt++)
        {
            var game = new WindowGame(scratch, artefacts, label);
            if (game.TryLaunch(args))
            {
                return game;
            }

            // Two virtual displays started at the same moment can race for one display number.
            bool raced = game.Log.Contains("Xvfb failed to start", StringComparison.Ordinal);
            game.Dispose();
            Assert.True(raced && attempt < 3, $"The game's window did not come up within {StartLimit.TotalSeconds} s. Log:\n{game.Log}");
        }
    }

    /// <summary>Waits until the named button is on screen and has kept still, and returns the list showing it.</summary>
    public ButtonList WaitForButton(string name, TimeSpan? limit = null)
    {
        var deadline = Stopwatch.StartNew();
        var max = limit ?? WaitLimit;
        ButtonList.Button? seen = null;
        var still = Stopwatch.StartNew();
        ButtonList? last = null;
        while (deadline.Elapsed < max)
        {
            AssertRunning($"waiting for '{name}'");
            last = ButtonList.TryRead(_scratch.UiDumpPath);
            var b = last?.Find(name);
            if (b is null || b != seen)
            {
                seen = b;
                still.Restart();
            }
            else if (still.Elapsed >= Settle)
            {
                return last!;
            }

            Thread.Sleep(40);
        }

        Assert.Fail($"'{name}' did not come to rest on screen within {max.TotalSeconds} s; last list: {last?.ToString() ?? "none"}.");
        return null!;
    }

    /// <summary>Waits until the list of buttons shows this scene.</summary>
    public ButtonList WaitForScene(string scene, TimeSpan? limit = null)
    {
        var deadline = Stopwatch.StartNew();
        var max = limit ?? WaitLimit;
        ButtonList? last = null;
        while (deadline.Elapsed < max)
        {
            AssertRunning($"waiting for the scene {scene}");
            last = ButtonList.TryRead(_scratch.UiDumpPath);
            if (last?.Scene == scene)
            {
                return last;
            }

            Thread.Sleep(40);
        }

        Assert.Fail($"The scene {scene} did not come within {max.TotalSeconds} s; last list: {last?.ToString() ?? "none"}.");
        return null!;
    }

    /// <summary>The buttons on screen now.</summary>
    public ButtonList Buttons() => ButtonList.TryRead(_scratch.UiDumpPath) ?? throw new InvalidOperationException("The game has not written its button list yet.");

    /// <summary>
    /// Waits for the button to be still on screen, then clicks its middle with the real X pointer, held as
    /// long as a deliberate click (<see cref="QuickClick"/> is the shortest one).
    /// </summary>
    public void Click(string name)
    {
        var b = WaitForButton(name).Find(name)!;
        X.Must("mousemove", "--window", _window, Num(b.CenterX), Num(b.CenterY), "sleep", "0.05", "mousedown", "1", "sleep", "0.3", "mouseup", "1");
    }

    /// <summary>A click as short as X can make it: press and release sent together, with no time between them.</summary>
    public void QuickClick(string name)
    {
        var b = WaitForButton(name).Find(name)!;
        X.Must("mousemove", "--window", _window, Num(b.CenterX), Num(b.CenterY), "sleep", "0.05", "click", "1");
    }

    /// <summary>Holds an X key (a key sym: Left, Up, space, p, Escape) down until <see cref="KeyUp"/>.</summary>
    public void KeyDown(string key) => X.Must("keydown", key);

    public void KeyUp(string key) => X.Must("keyup", key);

    /// <summary>Presses and releases a key with a short hold, long enough for the game to see both.</summary>
    public void Tap(string key) => X.Must("keydown", key, "sleep", "0.1", "keyup", key);

    /// <summary>
    /// Rides as a player does who weaves from lane to lane: left and right held in turn, over and over,
    /// until the named button is on screen (the results after a crash), at most <paramref name="limit"/>.
    /// </summary>
    public ButtonList WeaveUntil(string button, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        for (int turn = 0; clock.Elapsed < limit; turn++)
        {
            string key = turn % 2 == 0 ? "Left" : "Right";
            KeyDown(key);
            var held = Stopwatch.StartNew();
            ButtonList? list = null;
            while (held.Elapsed < TimeSpan.FromSeconds(1.2) && (list = ButtonList.TryRead(_scratch.UiDumpPath))?.Find(button) is null)
            {
                AssertRunning("riding");
                Thread.Sleep(50);
            }

            KeyUp(key);
            if (list?.Find(button) is not null)
            {
                return list;
            }
        }

        Assert.Fail($"'{button}' did not come on screen within {limit.TotalSeconds} s of riding; last list: {Buttons()}.");
        return null!;
    }

    /// <summary>Keeps what the display shows now as the journey's next numbered screenshot, and returns it.</summary>
    public Picture Screenshot(string step)
    {
        var picture = XwdFrame.Read(Path.Combine(_frameBuffer, "Xvfb_screen0"));
        _shots++;
        PngFile.Write(Path.Combine(_artefacts, $"{_label}-{_shots.ToString("00", CultureInfo.InvariantCulture)}-{step}.png"), picture);
        return picture;
    }

    /// <summary>Keeps a picture (a part of a screenshot, say) among the artefacts.</summary>
    public void Keep(string name, Picture picture) => PngFile.Write(Path.Combine(_artefacts, $"{_label}-{name}.png"), picture);

    /// <summary>Waits for the game to end by itself and returns its exit code.</summary>
    public int WaitForExit(TimeSpan? limit = null)
    {
        var max = limit ?? WaitLimit;
        if (!_process!.WaitForExit(max))
        {
            Assert.Fail($"The game did not exit within {max.TotalSeconds} s.");
        }

        _process.WaitForExit();
        SaveLogs();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (_process is { HasExited: false })
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        SaveLogs();
        _process?.Dispose();
    }

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Where xvfb-run starts looking for a free display number: somewhere away from its usual 99, so the
    /// other test projects' virtual displays, started at the same moment, rarely race for the same one.
    /// </summary>
    private static string FirstDisplayNumber() => Num(Random.Shared.Next(200, 900));

    private bool TryLaunch(string[] args)
    {
        Directory.CreateDirectory(_frameBuffer);
        File.Delete(_scratch.UiDumpPath);
        string displayFile = Path.Combine(_scratch.Folder, "display-" + _label);
        string authority = Path.Combine(_scratch.Folder, "xauthority-" + _label);
        File.Delete(displayFile);
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        // The display's number is only known inside xvfb-run: a small shell writes it down, then becomes the game.
        string[] head =
        [
            "-a", "-n", FirstDisplayNumber(), "-f", authority, "-s", $"-screen 0 1280x720x24 -fbdir {_frameBuffer}",
            "sh", "-c", "printf '%s' \"$DISPLAY\" > \"$1\"; shift; exec \"$@\"", "sh", displayFile,
            "dotnet", GameFiles.GameDll, "--fps", "30", "--ui-dump", _scratch.UiDumpPath, "--prefs", _scratch.PrefsPath,
        ];
        foreach (string a in head.Concat(args))
        {
            start.ArgumentList.Add(a);
        }

        _scratch.Apply(start);
        _logStart = GameLogFile.Length(GameLogFile.PathIn(_scratch));
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, e) => Append(_stdout, e.Data);
        _process.ErrorDataReceived += (_, e) => Append(_stderr, e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();

        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < StartLimit && !_process.HasExited)
        {
            if (_x is null && File.Exists(displayFile) && File.ReadAllText(displayFile).Length > 0)
            {
                _x = new XDoTool(File.ReadAllText(displayFile), authority);
            }

            if (_x is not null)
            {
                var (code, output) = _x.Run("search", "--name", "^Slipstream$");
                if (code == 0 && output.Trim().Length > 0)
                {
                    _window = output.Trim().Split('\n')[0];
                    _x.Run("windowfocus", _window);
                    return true;
                }
            }

            Thread.Sleep(100);
        }

        return false;
    }

    private void AssertRunning(string doing)
    {
        if (_process!.HasExited)
        {
            _process.WaitForExit();
            Assert.Fail($"The game exited ({_process.ExitCode}) while {doing}. Log:\n{Log}");
        }
    }

    private void SaveLogs()
    {
        if (_saved || _process is null)
        {
            return;
        }

        _saved = true;
        File.WriteAllText(Path.Combine(_artefacts, _label + "-game.log"), Log);
        File.WriteAllText(Path.Combine(_artefacts, _label + "-game.out"), Stdout);
        if (File.Exists(_scratch.PrefsPath))
        {
            File.Copy(_scratch.PrefsPath, Path.Combine(_artefacts, _label + "-prefs.txt"), overwrite: true);
        }
    }

    private static void Append(StringBuilder sb, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (sb)
        {
            sb.Append(line).Append('\n');
        }
    }
}
