using System.Globalization;

namespace Slipstream.Probe;

/// <summary>What the probe draws and for how long: the window's size and cap, and the draw calls of the frame.</summary>
internal sealed record ProbeOptions
{
    public const string Usage =
        "usage: Slipstream.Probe [--width W] [--height H] [--fps N | --uncapped] [--seconds S] [--draws N] [--triangles T] [--flush-every N] [--msaa] [--trilinear] [--screenshot PATH]";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public int Fps { get; init; } = 60;

    public bool Uncapped { get; init; }

    public double Seconds { get; init; } = 20;

    /// <summary>Objects drawn each frame, one draw call each, besides the ground and the sky.</summary>
    public int Draws { get; init; } = 60;

    /// <summary>Triangles in each object.</summary>
    public int Triangles { get; init; } = 280;

    /// <summary>Hand the driver the commands every N draws (0: only at the buffer swap).</summary>
    public int FlushEvery { get; init; }

    public bool Msaa { get; init; }

    /// <summary>Where to save the last frame as a PNG, if anywhere.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Blend between mipmap levels (otherwise the nearest level is read).</summary>
    public bool Trilinear { get; init; }

    public static bool TryParse(string[] args, out ProbeOptions options, out string error)
    {
        options = new ProbeOptions();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--uncapped":
                    options = options with { Uncapped = true };
                    continue;
                case "--msaa":
                    options = options with { Msaa = true };
                    continue;
                case "--trilinear":
                    options = options with { Trilinear = true };
                    continue;
                case "--screenshot" when i + 1 < args.Length:
                    options = options with { Screenshot = Path.GetFullPath(args[++i]) };
                    continue;
            }

            if (i + 1 >= args.Length || !double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || v < 0)
            {
                error = $"{a} needs a number of zero or more.";
                return false;
            }

            i++;
            int n = (int)Math.Min(v, 100_000);
            switch (a)
            {
                case "--width": options = options with { Width = Math.Max(n, 16) }; break;
                case "--height": options = options with { Height = Math.Max(n, 16) }; break;
                case "--fps": options = options with { Fps = n }; break;
                case "--seconds": options = options with { Seconds = v }; break;
                case "--draws": options = options with { Draws = n }; break;
                case "--triangles": options = options with { Triangles = Math.Max(n, 12) }; break;
                case "--flush-every": options = options with { FlushEvery = n }; break;
                default:
                    error = $"Unknown option {a}.";
                    return false;
            }
        }

        return true;
    }
}
