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

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning)
        {
            return;
        }

        string message = Logging.GetLogMessage((nint)text, (nint)args);
        Pending.Enqueue((level >= (int)TraceLogLevel.Error, message));
    }
}
