/*
 * Plays sound by calling the ALSA library directly. TryOpen is the way in: it opens and configures
 * the device, then passes the handle to the private constructor, so an instance starts with a
 * stream ready for Write. The instance owns that handle until Dispose closes it. ALSA's negative
 * return codes become a problem text beside a null or false result.
 */
using System.Runtime.InteropServices;

namespace Slipstream.Desktop.Audio;

/// <summary>
/// A playback stream on ALSA's default device, for machines without a PulseAudio server: float samples,
/// interleaved, 80 ms of buffer, resampled by ALSA where the card wants another rate. An underrun is
/// recovered from; any other failure means the device is gone.
/// </summary>
internal sealed unsafe partial class AlsaSink : IPcmSink
{
    private const string Library = "libasound.so.2";
    private const int Playback = 0;
    private const int FloatLittleEndian = 14;
    private const int InterleavedAccess = 3;

    private readonly int _channels;
    private nint _pcm;

    private AlsaSink(nint pcm, int channels, string description)
    {
        _pcm = pcm;
        _channels = channels;
        Description = description;
    }

    public string Description { get; }

    public static AlsaSink? TryOpen(int rate, int channels, out string problem)
    {
        try
        {
            AlsaQuiet.Install();
            nint pcm;
            int error = snd_pcm_open(&pcm, "default", Playback, 0);
            if (error < 0)
            {
                problem = "ALSA: " + Reason(error);
                return null;
            }

            // The latency is in microseconds: at 48,000 Hz, 80,000 is 3,840 frames.
            error = snd_pcm_set_params(pcm, FloatLittleEndian, InterleavedAccess, (uint)channels, (uint)rate, 1, 80_000);
            if (error < 0)
            {
                // No AlsaSink owns the handle yet, so it would leak unless closed here.
                snd_pcm_close(pcm);
                problem = "ALSA: " + Reason(error);
                return null;
            }

            problem = "";
            return new AlsaSink(pcm, channels, $"ALSA device 'default', {rate} Hz, {channels} channels, 32-bit float");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Imports bind at their first call, so a missing library surfaces here;
            // AlsaQuiet.Install has already swallowed its own such exception.
            problem = "the ALSA library is not installed";
            return null;
        }
    }

    public bool Write(ReadOnlySpan<float> samples, out string problem)
    {
        fixed (float* data = samples)
        {
            // A frame is one sample per channel: 960 floats in stereo are 480 frames. A trailing
            // partial frame is dropped, and an empty span skips the loop and succeeds.
            long frames = samples.Length / _channels;
            long done = 0;
            while (done < frames)
            {
                // ALSA may take fewer frames than offered. The pointer counts floats, so after 100
                // of 480 stereo frames it moves on 200 floats, with 380 frames left.
                long written = snd_pcm_writei(_pcm, data + done * _channels, (nuint)(frames - done));
                if (written < 0)
                {
                    // An underrun (the machine was busy) is recovered from; anything else is a lost device.
                    int error = snd_pcm_recover(_pcm, (int)written, 1);
                    if (error < 0)
                    {
                        problem = Reason(error);
                        return false;
                    }

                    // The count in done is unchanged, so the same frames are offered again.
                    continue;
                }

                done += written;
            }
        }

        problem = "";
        return true;
    }

    public void Dispose()
    {
        // Zeroing the handle makes a second Dispose harmless; Write must not follow, as it passes
        // the handle on unchecked.
        if (_pcm != 0)
        {
            snd_pcm_close(_pcm);
            _pcm = 0;
        }
    }

    /// <summary>
    /// The text belongs to ALSA, so it is copied and not freed; a null pointer gives the bare
    /// number.
    /// </summary>
    private static string Reason(int error) => Marshal.PtrToStringUTF8(snd_strerror(error)) ?? $"error {error}";

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int snd_pcm_open(nint* pcm, string name, int stream, int mode);

    [LibraryImport(Library)]
    private static partial int snd_pcm_set_params(nint pcm, int format, int access, uint channels, uint rate, int softResample, uint latencyMicroseconds);

    [LibraryImport(Library)]
    private static partial nint snd_pcm_writei(nint pcm, void* buffer, nuint frames);

    [LibraryImport(Library)]
    private static partial int snd_pcm_recover(nint pcm, int error, int silent);

    [LibraryImport(Library)]
    private static partial int snd_pcm_close(nint pcm);

    [LibraryImport(Library)]
    private static partial nint snd_strerror(int error);
}
