using System.Globalization;
using System.Text;

namespace Slipstream.EndToEnd.Tests.Support.Sound;

/// <summary>
/// One recorded game: a null sink of its own on the private server, the game sent to it, the monitor
/// recorded from before the window opens until after the game has gone, and the figures kept with the
/// journey's artefacts (figures.txt) so a run can be compared with another build's.
/// </summary>
internal sealed class SoundRun : IDisposable
{
    private readonly StringBuilder _figures = new();

    public SoundRun(PulseServer server, string name)
    {
        Scratch = new Scratch();
        Artefacts = GameFiles.FreshArtefacts("e2e-sound", name);
        Sink = server.Sink(name);
        Scratch.Environment = Sink.Apply;
    }

    public Scratch Scratch { get; }

    public string Artefacts { get; }

    public NullSink Sink { get; }

    /// <summary>Writes a preference file first: a player who has done the tilt tutorial, with nitrous in stock.</summary>
    public void SeasonedPlayer(int nitrous)
    {
        File.WriteAllText(Scratch.PrefsPath, $"slipstream-prefs\t1\nint\ttiltPlayTimes\t5\nint\tNitrousCount\t{nitrous.ToString(CultureInfo.InvariantCulture)}\nend\n");
    }

    public WindowGame Start(params string[] args)
    {
        Sink.StartRecording();
        return WindowGame.Start(Scratch, Artefacts, "game", args);
    }

    public Recording Stop() => Sink.StopRecording();

    /// <summary>Keeps one figure (RMS, peak, LUFS of a part) for the table in the README.</summary>
    public void Figure(string what, Recording part)
    {
        _figures.Append(CultureInfo.InvariantCulture, $"{what}\tRMS {part.RmsDbfs:0.0} dBFS\tpeak {part.PeakDbfs:0.0} dBFS\t{part.IntegratedLufs:0.0} LUFS\tmomentary max {part.MomentaryMaxLufs:0.0} LUFS\tat or above -1 dBFS {part.CountAtOrAbove(-1)}\tlongest silence {part.LongestSilenceMs():0.0} ms\n");
        File.WriteAllText(Path.Combine(Artefacts, "figures.txt"), _figures.ToString());
    }

    public void Note(string line)
    {
        _figures.Append(line).Append('\n');
        File.WriteAllText(Path.Combine(Artefacts, "figures.txt"), _figures.ToString());
    }

    public void Dispose()
    {
        Sink.Dispose();
        Scratch.Dispose();
    }
}
