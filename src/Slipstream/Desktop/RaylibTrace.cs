using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Slipstream.Engine;

namespace Slipstream.Desktop;

/// <summary>
/// The graphics library's own messages, which it would print on standard output, go to the game's log
/// instead (warnings and errors only). They can arrive on the sound thread, so they wait in a queue until
/// the frame loop passes them on.
/// </summary>
internal static unsafe class RaylibTrace
{
    private static readonly ConcurrentQueue<(bool Error, string Text)> Pending = new();
    private static volatile string? _unheard;

    /// <summary>Drops the library's messages that name this folder (its own screenshot key failing where it is meant to fail).</summary>
    public static void Ignore(string folder) => _unheard = folder;

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    public static void Drain(GameLog log)
    {
        while (Pending.TryDequeue(out var line))
        {
            if (line.Error)
            {
                log.Error("graphics: " + line.Text);
            }
            else
            {
                log.Warn("graphics: " + line.Text);
            }
        }
    }

    /// <summary>Forgets the messages not yet passed on.</summary>
    public static void Discard() => Pending.Clear();

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning)
        {
            return;
        }

        string message = Logging.GetLogMessage((nint)text, (nint)args);
        if (_unheard is { } folder && message.Contains(folder, StringComparison.Ordinal))
        {
            return;
        }

        Pending.Enqueue((level >= (int)TraceLogLevel.Error, message));
    }
}
