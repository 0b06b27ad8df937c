/*
 * Opens a playback stream through libpulse's simple API and feeds it float blocks. TryOpen is the
 * only way to get an instance, so each one starts with a live native handle, which it owns until
 * Dispose. Write blocks while the server's buffer is full, and that paces the sound thread's loop.
 * Failures come back as null or false with a reason; after a failed Write the caller disposes the
 * sink and opens a new one.
 */
using System.Runtime.InteropServices;

namespace Slipstream.Desktop.Audio;

/// <summary>
/// A playback stream on the PulseAudio server (or anything that speaks its protocol) through its simple
/// blocking interface: float samples, stereo, 80 ms of buffer: enough that a busy machine (the software
/// renderer's threads) does not starve it, short enough that a pause is heard at once.
/// </summary>
internal sealed unsafe partial class PulseSink : IPcmSink
{
    private const string Library = "libpulse-simple.so.0";
    private const int PlaybackDirection = 1;
    private const int Float32LittleEndian = 5;

    private nint _handle;

    private PulseSink(nint handle, string description)
    {
        _handle = handle;
        Description = description;
    }

    public string Description { get; }

    /// <summary>Opens a stream on the default server and sink (PULSE_SERVER and PULSE_SINK choose others); null with the reason when it cannot.</summary>
    public static PulseSink? TryOpen(int rate, int channels, out string problem)
    {
        var format = new SampleFormat { Format = Float32LittleEndian, Rate = (uint)rate, Channels = (byte)channels };
        // Integer division rounds down: 44100 Hz stereo gives 44100 * 2 * 4 / 1000 = 352 bytes, so
        // the 80 ms target below becomes 28160 bytes, or 3520 whole frames. The fields set to
        // uint.MaxValue leave the choice to the server.
        uint bytesPerMs = (uint)(rate * channels * sizeof(float) / 1000);
        var attr = new BufferAttr
        {
            MaxLength = uint.MaxValue,
            TargetLength = bytesPerMs * 80,
            PreBuffer = uint.MaxValue,
            MinRequest = bytesPerMs * 10,
            FragSize = uint.MaxValue,
        };

        int error = 0;
        nint handle;
        try
        {
            // Null server and device let the library pick its defaults, including the environment
            // overrides. The native library is first loaded by this call, so a missing one
            // surfaces here as an exception.
            handle = pa_simple_new(null, "Slipstream", PlaybackDirection, null, "Game sound", &format, null, &attr, &error);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = "the PulseAudio client library is not installed";
            return null;
        }

        if (handle == 0)
        {
            problem = Reason(error);
            return null;
        }

        problem = "";
        // Read only to word the description; the connection is already made.
        string server = Environment.GetEnvironmentVariable("PULSE_SERVER") is { Length: > 0 } s ? s : "the default server";
        string sink = Environment.GetEnvironmentVariable("PULSE_SINK") is { Length: > 0 } k ? $"sink '{k}'" : "its default sink";
        return new PulseSink(handle, $"PulseAudio on {server}, {sink}, {rate} Hz, {channels} channels, 32-bit float");
    }

    public bool Write(ReadOnlySpan<float> samples, out string problem)
    {
        int error = 0;
        int result;
        // Pinned because native code reads the span directly; the length is passed in bytes, not
        // samples.
        fixed (float* data = samples)
        {
            result = pa_simple_write(_handle, data, (nuint)(samples.Length * sizeof(float)), &error);
        }

        problem = result < 0 ? Reason(error) : "";
        return result >= 0;
    }

    public void Dispose()
    {
        if (_handle != 0)
        {
            pa_simple_free(_handle);
            // Zeroing the handle makes a second Dispose do nothing instead of freeing twice.
            _handle = 0;
        }
    }

    /// <summary>
    /// The text belongs to the library and is not freed here; a null pointer falls back to the
    /// number.
    /// </summary>
    private static string Reason(int error) => Marshal.PtrToStringUTF8(pa_strerror(error)) ?? $"error {error}";

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint pa_simple_new(string? server, string name, int direction, string? device, string streamName, SampleFormat* format, void* channelMap, BufferAttr* attr, int* error);

    [LibraryImport(Library)]
    private static partial int pa_simple_write(nint s, void* data, nuint bytes, int* error);

    [LibraryImport(Library)]
    private static partial void pa_simple_free(nint s);

    [LibraryImport("libpulse.so.0")]
    private static partial nint pa_strerror(int error);

    /// <summary>
    /// Passed by pointer, so field order and widths must match the native struct.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct SampleFormat
    {
        public int Format;
        public uint Rate;
        public byte Channels;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct BufferAttr
    {
        public uint MaxLength;
        public uint TargetLength;
        public uint PreBuffer;
        public uint MinRequest;
        public uint FragSize;
    }
}
