/*
 * Runs SoundDevice's thread against sinks whose writes hang or fail. StartWith takes an opener
 * that is called for a first sink and again after a loss; null means that no server answered. The
 * tests wait on events set from inside those callbacks, then dispose the device and read the log.
 */
using System.Diagnostics;
using Slipstream.Desktop.Audio;
using Slipstream.Engine;

namespace Slipstream.Host.Tests.Desktop;

/// <summary>The sound thread against stand-ins for a sound server that hangs, goes away and comes back.</summary>
public sealed class SoundDeviceTests
{
    /// <summary>
    /// Longest wait for the sound thread, so one that never gets there fails the test instead of
    /// hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void A_server_that_hangs_mid_write_never_holds_the_exit()
    {
        var log = new GameLog();
        using var writing = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var device = SoundDevice.StartWith(log, () => new StandInSink(() =>
        {
            writing.Set();
            release.Wait();
            return true;
        }));
        // Dispose must come while the thread is stuck inside Write, or a quick close would prove
        // nothing.
        Assert.True(writing.Wait(Patience));

        var clock = Stopwatch.StartNew();
        device.Dispose();
        var took = clock.Elapsed;
        // Let go only after the time is taken, so that the stuck write can return.
        release.Set();

        Assert.True(took < SoundDevice.CloseLimit + TimeSpan.FromSeconds(2), $"Closing took {took.TotalSeconds:0.0} s.");
        Assert.Contains(log.Recent, l => l.Contains("did not let go", StringComparison.Ordinal));
    }

    [Fact]
    public void A_lost_server_is_logged_once_and_reopened_when_it_answers_again()
    {
        var log = new GameLog();
        using var back = new ManualResetEventSlim();
        int opens = 0;
        int writes = 0;
        var device = SoundDevice.StartWith(log, () =>
        {
            // The first opening gives a sink that breaks on its fifth write, the second fails, and
            // the third holds.
            int n = Interlocked.Increment(ref opens);
            if (n == 1)
            {
                // The first connection breaks after a few blocks.
                return new StandInSink(() => Interlocked.Increment(ref writes) < 5);
            }

            if (n == 2)
            {
                return null;
            }

            back.Set();
            return new StandInSink(() => true);
        });
        Assert.True(back.Wait(Patience), "The sound thread never tried again.");
        // The event is set before the opener returns, so the reopened line may still be missing
        // here; the log is read only after the close.
        device.Dispose();

        // One line for the loss, though the opening after it failed too.
        Assert.Equal(1, log.Recent.Count(l => l.Contains("The sound device was lost (stand-in gone)", StringComparison.Ordinal)));
        Assert.Equal(1, log.Recent.Count(l => l.StartsWith("Sound device opened: stand-in", StringComparison.Ordinal)));
        Assert.Equal(1, log.Recent.Count(l => l.StartsWith("Sound device reopened: stand-in", StringComparison.Ordinal)));
    }

    private sealed class StandInSink(Func<bool> write) : IPcmSink
    {
        public string Description => "stand-in";

        public bool Write(ReadOnlySpan<float> samples, out string problem)
        {
            bool ok = write();
            problem = ok ? "" : "stand-in gone";
            return ok;
        }

        public void Dispose()
        {
        }
    }
}
