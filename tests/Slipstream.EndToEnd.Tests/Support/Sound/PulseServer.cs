using System.Diagnostics;

namespace Slipstream.EndToEnd.Tests.Support.Sound;

/// <summary>
/// A private PulseAudio server for the sound tests, in a folder of its own (never the machine's own
/// server): no idle exit, anonymous clients on its own socket. Each test takes a null sink of its own
/// (<see cref="Sink"/>), which a game is sent to with PULSE_SINK and whose monitor is recorded. The
/// server can be killed and started again on the same socket, as a crashed sound server would be.
/// </summary>
internal sealed class PulseServer : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(15);
    private readonly string _folder;
    private Process? _daemon;

    public PulseServer()
    {
        Assert.True(File.Exists("/usr/bin/pulseaudio") && File.Exists("/usr/bin/parec"), "PulseAudio is needed for the sound tests (apt-get install pulseaudio pulseaudio-utils; .ci/run installs them).");
        _folder = Directory.CreateTempSubdirectory("slipstream-pulse-").FullName;
        Start();
    }

    public string Socket => Path.Combine(_folder, "native");

    /// <summary>The environment a client (the game, pactl, parec) needs to reach this server and no other.</summary>
    public void Apply(ProcessStartInfo start)
    {
        start.Environment["XDG_RUNTIME_DIR"] = _folder;
        start.Environment["PULSE_SERVER"] = "unix:" + Socket;
        start.Environment["PULSE_RUNTIME_PATH"] = _folder;
    }

    public void Start()
    {
        var start = new ProcessStartInfo("pulseaudio")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string a in (string[])["-n", "--daemonize=no", "--exit-idle-time=-1", "--system=false", "--use-pid-file=no", "--disable-shm=yes", "--log-target=stderr", "--log-level=error", $"--load=module-native-protocol-unix socket={Socket} auth-anonymous=1"])
        {
            start.ArgumentList.Add(a);
        }

        Apply(start);
        _daemon = Process.Start(start)!;
        _daemon.OutputDataReceived += (_, _) => { };
        _daemon.ErrorDataReceived += (_, _) => { };
        _daemon.BeginOutputReadLine();
        _daemon.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        while (Ctl("info").Code != 0)
        {
            Assert.True(clock.Elapsed < StartLimit && !_daemon.HasExited, "The private PulseAudio server did not start.");
            Thread.Sleep(100);
        }
    }

    /// <summary>Kills the server outright, as a crash would.</summary>
    public void Kill()
    {
        if (_daemon is { HasExited: false })
        {
            _daemon.Kill();
            _daemon.WaitForExit();
        }

        _daemon?.Dispose();
        _daemon = null;
    }

    /// <summary>A fresh null sink, kept running by a client playing silence (an idle sink's monitor drops time), and a recorder on its monitor.</summary>
    public NullSink Sink(string name) => new(this, name);

    public (int Code, string Output) Ctl(params string[] args) => Run("pactl", args);

    public void Dispose()
    {
        Kill();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A folder left in the temp folder is harmless.
        }
    }

    internal Process Launch(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        Apply(start);
        return Process.Start(start)!;
    }

    private (int Code, string Output) Run(string program, string[] args)
    {
        using var p = Launch(program, args);
        string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        if (!p.WaitForExit(10_000))
        {
            p.Kill();
            return (-1, output);
        }

        return (p.ExitCode, output);
    }
}
