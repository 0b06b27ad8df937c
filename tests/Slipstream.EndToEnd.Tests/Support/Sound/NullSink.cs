using System.Diagnostics;

namespace Slipstream.EndToEnd.Tests.Support.Sound;

/// <summary>
/// One test's null sink on the private server: a client plays silence into it so it keeps running, and
/// its monitor is recorded (16-bit stereo, 44.1 kHz) from <see cref="StartRecording"/> to
/// <see cref="StopRecording"/>.
/// </summary>
internal sealed class NullSink : IDisposable
{
    private readonly PulseServer _server;
    private readonly MemoryStream _raw = new();
    private Process? _silence;
    private Process? _recorder;
    private Task? _copy;

    public NullSink(PulseServer server, string name)
    {
        _server = server;
        Name = name;
        Open();
    }

    public string Name { get; }

    /// <summary>Makes the sink on the server (again, after a restart) and starts the silent client.</summary>
    public void Open()
    {
        var (code, output) = _server.Ctl("load-module", "module-null-sink", $"sink_name={Name}", "rate=44100", "channels=2");
        Assert.True(code == 0, $"The null sink {Name} could not be made: {output}");
        _silence = _server.Launch("pacat", "-p", "-d", Name, "--format=s16le", "--rate=44100", "--channels=2", "--latency-msec=20", "/dev/zero");
    }

    public void Apply(ProcessStartInfo start)
    {
        _server.Apply(start);
        start.Environment["PULSE_SINK"] = Name;
    }

    public void StartRecording()
    {
        _recorder = _server.Launch("parec", "-d", Name + ".monitor", "--format=s16le", "--rate=44100", "--channels=2", "--latency-msec=20", "--raw");
        var from = _recorder.StandardOutput.BaseStream;
        _copy = Task.Run(() => from.CopyTo(_raw));
    }

    /// <summary>Everything recorded since the start (over a server restart, what each recorder heard, end to end).</summary>
    public Recording StopRecording()
    {
        EndRecorder();
        lock (_raw)
        {
            return Recording.FromRaw(_raw.ToArray());
        }
    }

    /// <summary>The server went away: the clients are gone with it.</summary>
    public void Lost()
    {
        EndRecorder();
        Stop(ref _silence);
    }

    public void Dispose()
    {
        EndRecorder();
        Stop(ref _silence);
    }

    private void EndRecorder()
    {
        if (_recorder is null)
        {
            return;
        }

        Stop(ref _recorder);
        _copy?.Wait(TimeSpan.FromSeconds(5));
        _copy = null;
    }

    private static void Stop(ref Process? p)
    {
        if (p is { HasExited: false })
        {
            p.Kill();
            p.WaitForExit();
        }

        p?.Dispose();
        p = null;
    }
}
