using Slipstream.Engine;

namespace Slipstream.Game.Tests.Riding;

/// <summary>An audio output that remembers which clips were started, in order, and what was done to each voice.</summary>
internal sealed class RecordingAudio : IAudioOutput
{
    private readonly Dictionary<int, Voice> _voices = new();
    private int _next;

    public List<string> Played { get; } = new();

    /// <summary>When each clip in <see cref="Played"/> started, by <see cref="Clock"/> (unscaled game seconds).</summary>
    public List<double> PlayedAt { get; } = new();

    public Func<double>? Clock { get; set; }

    /// <summary>Every voice started, by handle, with its current settings.</summary>
    public IReadOnlyDictionary<int, Voice> Voices => _voices;

    public bool Ducked { get; private set; }

    public int Play(AudioClip clip, in VoiceStart start)
    {
        Played.Add(clip.Name);
        PlayedAt.Add(Clock?.Invoke() ?? 0);
        _voices[++_next] = new Voice(clip.Name, start.Volume, start.Pitch, start.Loop, start.Bus, start.Ride, Stopped: false);
        return _next;
    }

    public void SetLevel(int voice, float volume, float pitch) => _voices[voice] = _voices[voice] with { Volume = volume, Pitch = pitch };

    public void Stop(int voice, float fadeSeconds = Mixer.ShortFade) => _voices[voice] = _voices[voice] with { Stopped = true };

    public void DuckRide(bool ducked) => Ducked = ducked;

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

    /// <summary>When each play of this clip started.</summary>
    public List<double> TimesOf(string clip)
    {
        var times = new List<double>();
        for (int i = 0; i < Played.Count; i++)
        {
            if (Played[i] == clip)
            {
                times.Add(PlayedAt[i]);
            }
        }

        return times;
    }

    /// <summary>The one playing voice of this clip (the engine's loop, the roar); fails if none or several.</summary>
    public Voice Playing(string clip)
    {
        Voice? found = null;
        foreach (var v in _voices.Values)
        {
            if (v.Clip == clip && !v.Stopped)
            {
                Assert.Null(found);
                found = v;
            }
        }

        Assert.NotNull(found);
        return found;
    }

    public sealed record Voice(string Clip, float Volume, float Pitch, bool Loop, SoundBus Bus, bool Ride, bool Stopped);
}
