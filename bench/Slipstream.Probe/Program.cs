/*
 * Opens a window, redraws the scene until the time is up or the window is closed, then turns the
 * timings into one line of JSON. Frame times, processor time and the ProbeGl counters are gathered
 * around the loop, and the figures are worked out after the window has closed. Exit code 2 means
 * bad arguments, 1 no display and 0 a finished run.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Slipstream.Probe;

/// <summary>
/// The matched probe: a bare Raylib-cs program drawing a frame of the same size, cap, draw calls and
/// triangles as a scene of the game, lit, fogged and textured, over a full-screen ground and sky. It prints
/// one JSON line with the same figures as the game's <c>--summary</c>, so the two compare as ratios.
/// <c>dotnet run -c Release --project bench/Slipstream.Probe -- --draws 61 --triangles 280 --seconds 20</c>
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (!ProbeOptions.TryParse(args, out var options, out string error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(ProbeOptions.Usage);
            return 2;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("The probe needs a display (run it under xvfb-run).");
            return 1;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Multisampling is chosen when the window is created, so the flag has to be set first.
        Raylib.SetConfigFlags(options.Msaa ? ConfigFlags.Msaa4xHint : 0);
        Raylib.InitWindow(options.Width, options.Height, "Probe");
        Raylib.SetTargetFPS(options.Uncapped ? 0 : options.Fps);
        ProbeGl.StartQueries();
        var scene = new ProbeScene(options);
        var camera = new Camera3D
        {
            Position = ProbeScene.Eye,
            Target = ProbeScene.Eye + new Vector3(0f, -0.12f, 1f),
            Up = Vector3.UnitY,
            FovY = 60f,
            Projection = CameraProjection.Perspective,
        };

        var frameMs = new List<double>(8192);
        // Stays −1 if no frame is drawn.
        double firstFrameMs = -1;
        using var self = Process.GetCurrentProcess();
        var cpuAtStart = self.TotalProcessorTime;
        long started = Stopwatch.GetTimestamp();
        long last = started;
        while (!Raylib.WindowShouldClose() && Stopwatch.GetElapsedTime(started).TotalSeconds < options.Seconds)
        {
            Raylib.BeginDrawing();
            ProbeGl.BeginFrame();
            scene.Draw(options.Width, options.Height, camera);
            // Sends whatever rlgl still holds in its batch, so that it falls before EndFrame.
            Rlgl.DrawRenderBatchActive();
            ProbeGl.EndFrame();
            Raylib.EndDrawing();
            long now = Stopwatch.GetTimestamp();
            if (firstFrameMs < 0)
            {
                // Counted from process start, so it includes start-up and loading, which the frame
                // times leave out.
                firstFrameMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
            }

            // Runs from the end of one EndDrawing to the next, so the wait for the frame cap is
            // included.
            frameMs.Add((now - last) * 1000.0 / Stopwatch.Frequency);
            last = now;
        }

        double wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
        // Process caches its figures; without this the processor time would not move on from the
        // starting value.
        self.Refresh();
        double cpuMs = (self.TotalProcessorTime - cpuAtStart).TotalMilliseconds;
        int frames = frameMs.Count;
        int triangles = scene.TrianglesPerObject;
        // Taken after the clocks are read, so saving it adds nothing to the figures, and before
        // the window closes, as it reads the screen back.
        if (options.Screenshot is { } shot)
        {
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, shot);
            Raylib.UnloadImage(image);
        }

        scene.Dispose();
        Raylib.CloseWindow();

        // Percentile indexes straight into the list, so it must be in ascending order.
        frameMs.Sort();
        double samples = ProbeGl.CountedFrames > 0 ? (double)ProbeGl.Samples / ProbeGl.CountedFrames : 0;
        // The sky and the ground add 2 draw calls and 2 triangles each: 61 objects of 264
        // triangles give 63 calls and 16108 triangles. Processor time sums all threads, so it can
        // exceed the frame time.
        var fields = new (string Key, double Value)[]
        {
            ("drawnFrames", frames),
            ("fps", frames / wall),
            ("frameMsP50", Percentile(frameMs, 50)),
            ("frameMsP99", Percentile(frameMs, 99)),
            ("processCpuMsPerFrame", frames > 0 ? cpuMs / frames : 0),
            ("drawCallsPerFrame", options.Draws + 2),
            ("trianglesPerFrame", options.Draws * triangles + 4),
            ("samplesPerFrame", samples),
            ("screensPerFrame", samples / ((double)options.Width * options.Height)),
            ("firstFrameMs", firstFrameMs),
            ("peakRssMb", PeakResidentMb()),
            ("heapMb", GC.GetGCMemoryInfo().HeapSizeBytes / (1024.0 * 1024.0)),
        };
        var json = new System.Text.StringBuilder("{\"probe\":true");
        foreach (var (key, value) in fields)
        {
            // The invariant culture keeps the decimal point a point, as JSON requires.
            json.Append(CultureInfo.InvariantCulture, $",\"{key}\":{Math.Round(value, 4)}");
        }

        Console.WriteLine(json.Append('}').ToString());
        return 0;
    }

    /// <summary>
    /// Takes a sample without interpolating: of 200 samples, p 99 picks index 198. The Min keeps p
    /// 100 inside the list.
    /// </summary>
    private static double Percentile(List<double> sorted, int p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * p / 100.0))];

    /// <summary>
    /// Reads the kernel's peak resident size, given in kB: 20480 kB becomes 20. Returns 0 if the
    /// line is absent.
    /// </summary>
    private static double PeakResidentMb()
    {
        foreach (string line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            {
                return long.Parse(line[6..].Replace("kB", "", StringComparison.Ordinal).Trim(), CultureInfo.InvariantCulture) / 1024.0;
            }
        }

        return 0;
    }
}
