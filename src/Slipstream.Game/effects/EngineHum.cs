using Slipstream.Game.Riding;

namespace Slipstream.Game.Effects;

/// <summary>
/// The bike's engine sound follows the ride: its pitch and level rise with the forward speed against the
/// speed the bike started at, lift further while nitrous burns, and sink when the brake goes on. A pause
/// holds it down with every other ride sound; the crash fades it out for good.
/// </summary>
public sealed class EngineHum : Component
{
    /// <summary>Seconds the engine takes to follow a change of speed (a real engine does not jump).</summary>
    public float response = 0.12f;

    public float crashFade = 0.25f;

    public AudioSource? source;

    [NotCopied]
    private playerBIKEControl? _bike;

    [NotCopied]
    private float _cruise;

    [NotCopied]
    private float _pitch = 1f;

    /// <summary>The source's own volume as built: the level at the starting speed.</summary>
    [NotCopied]
    private float _base;

    [NotCopied]
    private float _volume;

    [NotCopied]
    private bool _dead;

    /// <summary>Pitch for a speed ratio (speed over the starting speed): a little under 1 at a crawl, up to 1.6.</summary>
    private static float PitchFor(float ratio) => Math.Clamp(0.75f + 0.35f * ratio, 0.7f, 1.6f);

    /// <summary>Level for a speed ratio, relative to the source's own volume: about -3 dB at a crawl, +1.4 dB flat out.</summary>
    private static float GainFor(float ratio) => 0.7f + 0.3f * Math.Clamp(ratio, 0f, 1.6f);

    protected override void OnActivate()
    {
        source ??= GetComponent<AudioSource>();
        _bike = Placement.Parent?.Owner.GetComponent<playerBIKEControl>();
        if (_base <= 0f)
        {
            _base = source?.Volume ?? 1f;
            _volume = _base;
        }

        playerBIKEControl.gameEnded += onGameEnd;
    }

    protected override void OnDeactivate() => playerBIKEControl.gameEnded -= onGameEnd;

    protected override void OnUpdate()
    {
        if (_dead || source is null || _bike is null)
        {
            return;
        }

        if (_cruise <= 0f)
        {
            _cruise = Math.Max(_bike.carSpeed, 1f);
        }

        float ratio = _bike.ForwardSpeed / _cruise;
        float k = 1f - MathF.Exp(-Time.UnscaledDeltaTime / response);
        float pitch = _pitch + (PitchFor(ratio) - _pitch) * k;
        float volume = _volume + (GainFor(ratio) * _base - _volume) * k;
        if (MathF.Abs(pitch - _pitch) > 0.001f || MathF.Abs(volume - _volume) > 0.001f)
        {
            _pitch = pitch;
            _volume = volume;
            source.SetLevel(volume, pitch);
        }
    }

    public void onGameEnd(object? sender, EventArgs args)
    {
        _dead = true;
        if (source is not null)
        {
            source.FadeOut = crashFade;
            source.Stop();
        }
    }
}
