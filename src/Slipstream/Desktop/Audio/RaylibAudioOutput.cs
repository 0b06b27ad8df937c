using Raylib_cs;
using Slipstream.Engine;

namespace Slipstream.Desktop.Audio;

/// <summary>
/// The game's sounds on the machine's sound device. Each clip is converted once (16-bit mono at its own
/// rate); overlapping plays use aliases; loops are restarted from the frame loop until stopped. The game
/// keeps its own reckoning of what is playing, so nothing here feeds back into the game's rules.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, ClipSound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> _playing = new();
    private int _nextVoice;
    private long _plays;
    private bool _open = true;
    private float _master = 1f;

    /// <summary>Opens the sound device; null (with one log line) when there is none, so the game plays silently.</summary>
    public static IAudioOutput Open(GameLog log, out RaylibAudioOutput? device)
    {
        AlsaQuiet.Install();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            // The library's own complaint says the same; one line is enough.
            RaylibTrace.Discard();
            log.Warn("No sound device is available; the game plays silently.");
            device = null;
            return new SilentAudioOutput();
        }

        device = new RaylibAudioOutput();
        return device;
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int id = ++_nextVoice;
        if (!_open || clip.Samples.Length == 0)
        {
            return id;
        }

        if (!_clips.TryGetValue(clip, out var sound))
        {
            sound = new ClipSound(clip);
            _clips.Add(clip, sound);
        }

        var native = sound.FreeVoice(++_plays);
        Raylib.SetSoundVolume(native, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(native);
        _playing.Add(new Voice(id, native, loop));
        return id;
    }

    public void Stop(int voice)
    {
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            if (_playing[i].Id == voice)
            {
                Raylib.StopSound(_playing[i].Sound);
                _playing.RemoveAt(i);
            }
        }
    }

    /// <summary>Once a frame: restarts finished loops and forgets finished one-shots.</summary>
    public void Update()
    {
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var v = _playing[i];
            if (Raylib.IsSoundPlaying(v.Sound))
            {
                continue;
            }

            if (v.Loop)
            {
                Raylib.PlaySound(v.Sound);
            }
            else
            {
                _playing.RemoveAt(i);
            }
        }
    }

    /// <summary>Once a frame: the player's master volume and mute.</summary>
    public void Apply(AudioLevels levels)
    {
        float master = levels.Muted ? 0f : levels.Master;
        if (master != _master)
        {
            _master = master;
            Raylib.SetMasterVolume(master);
        }
    }

    public void Dispose()
    {
        if (!_open)
        {
            return;
        }

        foreach (var v in _playing)
        {
            Raylib.StopSound(v.Sound);
        }

        _playing.Clear();
        foreach (var clip in _clips.Values)
        {
            clip.Dispose();
        }

        _clips.Clear();
        Raylib.CloseAudioDevice();
        _open = false;
    }

    private readonly record struct Voice(int Id, Sound Sound, bool Loop);
}
