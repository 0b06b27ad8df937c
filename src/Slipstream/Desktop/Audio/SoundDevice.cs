using System.Diagnostics;
using Slipstream.Engine;

namespace Slipstream.Desktop.Audio;

/// <summary>
/// The game's mixer played on the sound server (PulseAudio, else ALSA) from a thread of its own. When the server goes away the
/// loss is logged once and the mix keeps running in real time into nothing (so what is playing stays in
/// step with the game), and the connection is tried again every second until the server is back. Closing
/// waits a bounded time for the thread: a server that hangs can never hold the game's exit.
/// </summary>
internal sealed class SoundDevice : IDisposable
{
    public const int Rate = 44100;
    public const int Channels = 2;

    /// <summary>How long the exit waits for the sound thread before going on without it.</summary>
    public static readonly TimeSpan CloseLimit = TimeSpan.FromSeconds(1);

    private const int BlockFrames = Rate / 100;
    private static readonly TimeSpan RetryEvery = TimeSpan.FromSeconds(1);

    private readonly GameLog _log;
    private readonly Func<IPcmSink?> _open;
    private readonly Thread _thread;
    private readonly float[] _block = new float[BlockFrames * Channels];
    private volatile bool _closing;
    private bool _disposed;

    private SoundDevice(GameLog log, Func<IPcmSink?> open)
    {
        _log = log;
        _open = open;
        Mixer = new Mixer(Rate);
        _thread = new Thread(Run) { IsBackground = true, Name = "Sound", Priority = ThreadPriority.AboveNormal };
    }

    public Mixer Mixer { get; }

    /// <summary>Starts the sound thread; the mixer is handed to the game whether or not a server answers yet.</summary>
    public static SoundDevice Start(GameLog log)
    {
        bool warned = false;
        return StartWith(log, () =>
        {
            // PulseAudio first (or PipeWire speaking its protocol), else ALSA's default device.
            IPcmSink? sink = PulseSink.TryOpen(Rate, Channels, out string pulseProblem);
            string alsaProblem = "";
            sink ??= AlsaSink.TryOpen(Rate, Channels, out alsaProblem);
            if (sink is null && !warned)
            {
                warned = true;
                log.Warn($"No sound device is available ({pulseProblem}; {alsaProblem}); the game plays silently until one answers.");
            }

            return sink;
        });
    }

    /// <summary>Starts the sound thread on connections made by <paramref name="open"/> (a test's stand-in for the server).</summary>
    internal static SoundDevice StartWith(GameLog log, Func<IPcmSink?> open)
    {
        var device = new SoundDevice(log, open);
        device._thread.Start();
        return device;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _closing = true;
        if (!_thread.Join(CloseLimit))
        {
            _log.Warn($"The sound server did not let go within {CloseLimit.TotalSeconds:0} s; the game closes without waiting for it.");
        }
    }

    private void Run()
    {
        IPcmSink? sink = null;
        bool everOpened = false;
        var clock = Stopwatch.StartNew();
        var nextTry = TimeSpan.Zero;
        try
        {
            while (!_closing)
            {
                if (sink is null && clock.Elapsed >= nextTry)
                {
                    sink = _open();
                    nextTry = clock.Elapsed + RetryEvery;
                    if (sink is not null)
                    {
                        _log.Info((everOpened ? "Sound device reopened: " : "Sound device opened: ") + sink.Description + ".");
                        everOpened = true;
                    }
                }

                Mixer.Render(_block, Channels);
                if (sink is null)
                {
                    // Nothing to hear it: the mix keeps moving at about real time, so sounds end when they should.
                    Thread.Sleep(BlockFrames * 1000 / Rate);
                }
                else if (!sink.Write(_block, out string problem))
                {
                    _log.Warn($"The sound device was lost ({problem}); trying to reopen it every second.");
                    sink.Dispose();
                    sink = null;
                    nextTry = clock.Elapsed + RetryEvery;
                }
            }
        }
        finally
        {
            sink?.Dispose();
        }
    }
}
