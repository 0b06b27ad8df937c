/*
 * Replaces real sound output in ride tests: starting a clip just appends its name to a list, which
 * tests then count to see how often a sound was started.
 */
using System.Numerics;
using Slipstream.Engine;

namespace Slipstream.Game.Tests.Ride;

/// <summary>An audio output that remembers which clips were started, in order.</summary>
internal sealed class RecordingAudio : IAudioOutput
{
    private int _next;

    public List<string> Played { get; } = new();

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add(clip.Name);
        // Raised before it is returned, so the first voice number is 1 and the next start gets a
        // different one.
        return ++_next;
    }

    /// <summary>
    /// Stopping leaves the list alone, so a clip that was cut short still counts as started.
    /// </summary>
    public void Stop(int voice)
    {
    }

    public int CountOf(string clip)
    {
        int n = 0;
        foreach (var p in Played)
        {
            if (p == clip)
            {
                n++;
            }
        }

        return n;
    }
}
