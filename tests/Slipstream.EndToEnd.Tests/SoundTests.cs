/*
 * Judges the game's sound from recordings of real runs. A typical test starts a SoundRun on the
 * shared server, lets the game play to its time limit, stops the recording and measures parts of
 * it. Moments are located in the recording itself, by matching clips or by level, because the
 * game's clock and the recording's do not start together. Figures and notes are mostly written
 * before the assertions, so a failing test still leaves its measurements behind. The server-loss
 * test uses a server of its own.
 */
using System.Diagnostics;
using System.Globalization;
using Slipstream.EndToEnd.Tests.Support;
using Slipstream.EndToEnd.Tests.Support.Sound;
using Slipstream.Game.Art;

namespace Slipstream.EndToEnd.Tests;

/// <summary>
/// What a player hears, recorded: the game in its window sends its sound to a null sink of its own on a
/// private PulseAudio server, the sink's monitor is recorded, and the recording is judged against the
/// game's own clips (made by the same art code) and by level, peak and loudness. Rides are short and on a
/// fixed seed; every game has a time limit.
/// </summary>
[Collection(WindowJourneysCollection.Name)]
public sealed class SoundTests : IClassFixture<PulseFixture>
{
    /// <summary>
    /// Well above the longest ride here, 19 s, which leaves room for a slow start without letting a
    /// stuck game block the tests.
    /// </summary>
    private static readonly TimeSpan GameLimit = TimeSpan.FromSeconds(90);
    private readonly PulseServer _server;

    public SoundTests(PulseFixture pulse)
    {
        _server = pulse.Server;
    }

    [Theory]
    [InlineData("highWayGameplay")]
    [InlineData("cityGameplay")]
    [InlineData("NightGameplay")]
    [InlineData("UrbanGameplay")]
    public void A_ride_that_crashes_into_the_results_never_clips_and_is_balanced_by_loudness(string level)
    {
        using var run = new SoundRun(_server, "crash-" + level);
        // The inner block disposes the game before the recording is stopped, so the recording
        // covers the run to its very end.
        using (var game = run.Start("--scene", level, "--seed", "3", "--seconds", "19"))
        {
            game.WaitForExit(GameLimit);
        }

        var rec = run.Stop();
        var crashes = TemplateMatch.Starts(rec.Left, Template(RideSounds.Crash, 0.25), 0.5, 5);
        Assert.True(crashes.Count > 0, "The crash was not heard.");
        // All windows below hang on the first crash heard. With a crash at 20 s, the ride is 15 to
        // 19.8 s, the crash 20 to 21.4 s and the results 23 to 26 s.
        double crash = crashes[0];
        var ride = rec.Part(crash - 5, crash - 0.2);
        var crashPart = rec.Part(crash, crash + 1.4);
        var results = rec.Part(crash + 3, crash + 6);
        run.Figure(level + " ride", ride);
        run.Figure(level + " crash", crashPart);
        run.Figure(level + " results", results);
        run.Figure(level + " whole", rec);
        var ticks = TemplateMatch.Starts(results.Left, Template(RideSounds.CountTick, 1), 0.6, 0.03);
        run.Note($"{level} count-up ticks: {ticks.Count}, at most {Envelope.MostInOneSecond(ticks)} in a second");

        // Taken over the whole recording, since a peak could fall between the windows.
        Assert.Equal(0, rec.CountAtOrAbove(-1));
        Assert.InRange(ride.IntegratedLufs, -21, -15);
        Assert.True(crashPart.MomentaryMaxLufs > ride.MomentaryMaxLufs + 3, $"The crash ({crashPart.MomentaryMaxLufs:0.0} LUFS) is not the loudest moment of the ride ({ride.MomentaryMaxLufs:0.0}).");
        // Counted within the 3 s results window only: 13 ticks a second, the most allowed below,
        // would make 39.
        Assert.InRange(ticks.Count, 3, 40);
        Assert.True(Envelope.MostInOneSecond(ticks) <= 13, $"The count-up ticked {Envelope.MostInOneSecond(ticks)} times in a second.");
        // The results may be at most 6 LU quieter or 4 LU louder than the ride.
        Assert.InRange(results.IntegratedLufs - ride.IntegratedLufs, -6, 4);
        Assert.True(results.LongestSilenceMs() < 2, $"The results fall silent between ticks ({results.LongestSilenceMs():0.0} ms).");
    }

    [Fact]
    public void A_paused_ride_keeps_its_background_looping_without_a_hole()
    {
        using var run = new SoundRun(_server, "paused-loop");
        run.SeasonedPlayer(nitrous: 0);
        string script = Path.Combine(run.Scratch.Folder, "pause.script");
        // The last command only keeps the script alive until the 18 s limit, so its time and the
        // --seconds value below have to change together.
        File.WriteAllText(script, "at 3 press P\nat 3.1 release P\n# The script ends, and with it the game, at the time limit.\nat 18 tilt off\n");
        using (var game = run.Start("--scene", "highWayGameplay", "--seed", "3", "--seconds", "18", "--script", script))
        {
            game.WaitForExit(GameLimit);
        }

        var rec = run.Stop();
        var (first, last) = rec.SoundSpan();
        // P is pressed at 3 s, so starting 4.5 s after the first sound leaves time for the pause
        // to settle. The last half second is cut so that the game's ending does not count as a
        // hole.
        var paused = rec.Part(first + 4.5, last - 0.5);
        run.Figure("paused ride", paused);
        var bed = LevelAmbience.For(Slipstream.Game.Art.LevelKind.Highway);
        // Looks for half a second of the clip taken from past its beginning. Where in the clip it
        // lies does not matter, because only the gaps between matches are used.
        var passes = TemplateMatch.Starts(rec.Left, TemplateMatch.AtRecordingRate(bed.CopySamples()[bed.SampleRate..], bed.SampleRate, Recording.Rate / 2), 0.3, 4);
        run.Note("background passes at " + string.Join(", ", passes.Select(p => p.ToString("0.0000", CultureInfo.InvariantCulture))));

        Assert.True(paused.LongestSilenceMs() < 2, $"The paused ride has a hole of {paused.LongestSilenceMs():0.0} ms.");
        Assert.True(passes.Count >= 2, $"The background's passes were not found ({passes.Count}).");
        for (int i = 1; i < passes.Count; i++)
        {
            // A pass the matcher missed is allowed for by accepting whole multiples. With an 8 s
            // clip, a gap of 16.0004 s is two laps and passes, while 16.002 s is more than 1 ms
            // off and fails.
            double period = passes[i] - passes[i - 1];
            double laps = Math.Round(period / bed.Length);
            Assert.True(laps >= 1 && Math.Abs(period - laps * bed.Length) <= 0.001, $"The background came round after {period:0.0000} s; its clip is {bed.Length:0.0000} s.");
        }
    }

    [Theory]
    [InlineData("pause-key")]
    [InlineData("focus-loss")]
    public void Pausing_holds_every_ride_sound_down_the_nitrous_roar_included(string how)
    {
        using var run = new SoundRun(_server, how);
        run.SeasonedPlayer(nitrous: 100);
        string script = Path.Combine(run.Scratch.Folder, "nitrous.script");
        // The key is held beyond the 9 s run, so it is still down when the pause comes and the
        // nitrous sound has to be quietened by the pause, not by a release.
        File.WriteAllText(script, "at 0.5 hold UpArrow 20\n" + (how == "pause-key" ? "at 3 press P\nat 3.1 release P\n" : ""));
        using (var game = run.Start("--scene", "highWayGameplay", "--seed", "3", "--seconds", "9", "--script", script))
        {
            if (how == "focus-loss")
            {
                // The button shows that the ride is on screen; only then do the 3 s of riding
                // start to count, before the focus is taken away.
                game.WaitForButton("pauseIngame");
                Thread.Sleep(3000);
                game.X.Must("windowfocus", Root(game));
            }

            game.WaitForExit(GameLimit);
        }

        var rec = run.Stop();
        var (_, last) = rec.SoundSpan();
        // A median over 2.2 s near the end, so a brief sound does not shift the paused level.
        double paused = Envelope.MedianDbfs(rec, last - 2.5, last - 0.3);

        // The pause is the last moment the sound stood well above the paused level (the first sound can
        // come late on a busy machine, so the game's own times are no guide in the recording).
        double pausedAt = Envelope.LastAbove(rec, paused + 15, last - 0.3);
        // Also guarantees that the riding window, which starts 1.3 s before the pause, lies inside
        // the recording.
        Assert.True(pausedAt > 1.5, $"The ride never stood 15 dB above its paused level ({paused:0.0} dBFS).");
        double riding = Envelope.MedianDbfs(rec, pausedAt - 1.3, pausedAt - 0.1);
        run.Figure(how + " riding on nitrous", rec.Part(pausedAt - 1.3, pausedAt - 0.1));
        run.Figure(how + " paused", rec.Part(last - 2.5, last - 0.3));
        // 25 dB is a fall to about one eighteenth in amplitude: riding at -20 dBFS, the pause must
        // be at -45 or lower.
        Assert.True(riding - paused >= 25, $"Riding at {riding:0.0} dBFS, paused at {paused:0.0} dBFS: only {riding - paused:0.0} dB down.");
    }

    [Fact]
    public void The_mute_key_gives_exact_silence_and_brings_the_sound_back()
    {
        using var run = new SoundRun(_server, "mute");
        run.SeasonedPlayer(nitrous: 0);
        using (var game = run.Start("--scene", "highWayGameplay", "--seed", "3", "--seconds", "7"))
        {
            Thread.Sleep(2000);
            game.Tap("m");
            Thread.Sleep(2000);
            game.Tap("m");
            game.WaitForExit(GameLimit);
        }

        var rec = run.Stop();
        var (first, last) = rec.SoundSpan();
        var (start, length) = LongestSilence(rec, first, last);
        run.Note($"mute: exact silence for {length:0.00} s from {start:0.00} s");
        // The key presses are 2 s apart; asking for 1 s leaves room for delays in the keys and the
        // sound buffers.
        Assert.True(length >= 1.0, $"The longest exact silence while muted was {length:0.00} s.");
        // Half a second on each side, 0.1 s clear of the edges: for silence from 2 to 4 s, these
        // are 1.4 to 1.9 s and 4.1 to 4.6 s.
        Assert.True(rec.Part(start - 0.6, start - 0.1).RmsDbfs > -45, "No sound before the mute.");
        Assert.True(rec.Part(start + length + 0.1, start + length + 0.6).RmsDbfs > -45, "The sound did not come back.");
    }

    [Fact]
    public void The_menus_have_a_quiet_bed_under_them()
    {
        using var run = new SoundRun(_server, "menus");
        using (var game = run.Start("--scene", "MainMenu", "--seconds", "6"))
        {
            game.WaitForExit(GameLimit);
        }

        var rec = run.Stop();
        var (first, last) = rec.SoundSpan();
        var menus = rec.Part(first + 1.5, last - 0.5);
        run.Figure("menus", menus);
        Assert.InRange(menus.IntegratedLufs, -40, -26);
        Assert.True(menus.LongestSilenceMs() < 2, $"The menus fall silent for {menus.LongestSilenceMs():0.0} ms.");
    }

    [Fact]
    public void Killing_the_sound_server_mid_ride_never_holds_the_exit_and_the_sound_comes_back()
    {
        // A private server, because killing the shared one would break the other tests.
        using var server = new PulseServer();
        using var scratch = new Scratch();
        string artefacts = GameFiles.FreshArtefacts("e2e-sound", "server-lost");
        using var sink = server.Sink("lost");
        scratch.Environment = sink.Apply;
        const int seconds = 14;
        using var game = WindowGame.Start(scratch, artefacts, "game", "--scene", "highWayGameplay", "--autopilot", "--seed", "3", "--seconds", seconds.ToString(CultureInfo.InvariantCulture));
        var clock = Stopwatch.StartNew();
        Thread.Sleep(4000);
        server.Kill();
        // The order matters: the sink has to be opened on the restarted server before recording
        // can begin. The restart comes about 6 s into the 14 s ride, so some 8 s remain for the
        // sound to return.
        sink.Lost();
        Thread.Sleep(2000);
        server.Start();
        sink.Open();
        sink.StartRecording();
        // Waits longer than the 22 s allowed below, so a slow exit is reported with its measured
        // time.
        game.WaitForExit(TimeSpan.FromSeconds(seconds + 30));
        double took = clock.Elapsed.TotalSeconds;
        var after = sink.StopRecording();
        File.WriteAllText(Path.Combine(artefacts, "figures.txt"), $"exit {took:0.0} s after the window opened (--seconds {seconds}); after the restart RMS {after.RmsDbfs:0.0} dBFS over {after.Seconds:0.0} s\n");

        Assert.True(took <= seconds + 8, $"The game took {took:0.0} s to end a {seconds} s ride.");
        // Exactly one line: the loss must be reported, but not again on each attempt to reopen.
        Assert.Equal(1, CountLines(game.Log, "The sound device was lost"));
        Assert.Contains("Sound device reopened: PulseAudio", game.Log, StringComparison.Ordinal);
        Assert.True(after.RmsDbfs > -50, $"After the server came back the recording stayed at {after.RmsDbfs:0.0} dBFS.");
    }

    /// <summary>
    /// Cuts the clip's opening to a number of samples at the recording's rate, so that it can be
    /// compared with the recording directly.
    /// </summary>
    private static float[] Template(Engine.AudioClip clip, double seconds) =>
        TemplateMatch.AtRecordingRate(clip.CopySamples(), clip.SampleRate, (int)(seconds * Recording.Rate));

    /// <summary>The root window of the game's display: focusing it takes the focus from the game's window.</summary>
    private static string Root(WindowGame game)
    {
        var (code, output) = game.X.Run("search", "--maxdepth", "0", "--name", "");
        Assert.True(code == 0 && output.Trim().Length > 0, "The display's root window was not found.");
        return output.Trim().Split('\n')[0];
    }

    /// <summary>
    /// Finds the longest run of samples that are exactly zero in the left channel. For 0.2, 0, 0,
    /// 0.1, 0 the run reaches 2 at index 2, so it starts at 2 - 2 + 1 = 1; the later single zero
    /// does not replace it. Of equal runs the first wins, and with no zero at all the length is 0.
    /// </summary>
    private static (double Start, double Length) LongestSilence(Recording rec, double from, double to)
    {
        int a = (int)(from * Recording.Rate);
        int b = (int)(to * Recording.Rate);
        int bestStart = a;
        int best = 0;
        int run = 0;
        for (int i = a; i < b; i++)
        {
            run = rec.Left[i] == 0f ? run + 1 : 0;
            if (run > best)
            {
                best = run;
                bestStart = i - run + 1;
            }
        }

        return ((double)bestStart / Recording.Rate, (double)best / Recording.Rate);
    }

    /// <summary>
    /// Counts lines, not occurrences: a line holding the text twice adds one.
    /// </summary>
    private static int CountLines(string log, string text)
    {
        int n = 0;
        foreach (string line in log.Split('\n'))
        {
            n += line.Contains(text, StringComparison.Ordinal) ? 1 : 0;
        }

        return n;
    }
}
