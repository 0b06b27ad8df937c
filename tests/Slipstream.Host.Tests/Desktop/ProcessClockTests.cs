/*
 * Tests ProcessClock's reading of the start time from a Linux process stat line, and its age and
 * CPU figures against those of the runtime.
 */
using Slipstream.Desktop;

namespace Slipstream.Host.Tests.Desktop;

public class ProcessClockTests
{
    /// <summary>
    /// The start time is the twentieth word after the last closing bracket; counting from the first
    /// one would give 0 in the third case.
    /// </summary>
    [Theory]
    [InlineData("4242 (Slipstream) S 1 4242 4242 0 -1 4194304 100 0 0 0 50 10 0 0 20 0 30 0 987654 300000000 40000", 987654L)]
    [InlineData("17 (a (b) c) R 1 17 17 0 -1 0 0 0 0 0 0 0 0 0 20 0 1 0 12 0 0", 12L)]
    [InlineData("17 (odd) name) S 1 17 17 0 -1 0 0 0 0 0 0 0 0 0 20 0 1 0 345 0 0", 345L)]
    public void The_start_time_is_read_past_a_name_with_spaces_and_brackets(string stat, long ticks) =>
        Assert.Equal(ticks, ProcessClock.StartTicks(stat));

    /// <summary>
    /// Empty, too short, or without brackets to count from: each must give null rather than a wrong
    /// number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("17 (short) S 1 2 3")]
    [InlineData("17 no brackets at all S 1 17 17 0 -1 0 0 0 0 0 0 0 0 0 20 0 1 0 12")]
    public void A_line_without_the_field_gives_no_start_time(string stat) => Assert.Null(ProcessClock.StartTicks(stat));

    [Fact]
    public void The_kernel_clocks_agree_with_the_runtime_process_figures()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        double age = ProcessClock.MillisecondsSinceStart();
        double runtimeAge = (DateTime.Now - self.StartTime).TotalMilliseconds;
        Assert.InRange(age, runtimeAge - 50, runtimeAge + 50);

        double cpu = ProcessClock.CpuMilliseconds();
        double runtimeCpu = self.TotalProcessorTime.TotalMilliseconds;
        // The two readings are taken one after the other while the process goes on working, so
        // they cannot match exactly.
        Assert.True(cpu > 0 && Math.Abs(cpu - runtimeCpu) < 1000, $"process CPU {cpu} ms against the runtime's {runtimeCpu} ms");
    }
}
