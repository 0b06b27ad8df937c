using Slipstream.Game.Art;

namespace Slipstream.Game.Effects;

/// <summary>
/// The sounds heard now and then over a level's background bed (birds, horns, crickets, clanks): one at
/// a time, picked at random, at a random level, after a random gap, so the background never comes round
/// on a cycle. The gaps run on game time, so a pause holds them. It draws on its own random numbers, so a
/// seeded ride plays out the same with or without it.
/// </summary>
public sealed class AmbienceEvents : Component
{
    public AudioClip[] events = [];
    public float minGap = 2.5f;
    public float maxGap = 7f;
    public uint seed = 1u;
    public AudioSource? source;

    [NotCopied]
    private NoiseSource? _random;

    [NotCopied]
    private float _wait;

    protected override void OnActivate()
    {
        source ??= GetComponent<AudioSource>();

        _wait = Gap();
    }

    protected override void OnUpdate()
    {
        if (events.Length == 0 || source is null)
        {
            return;
        }

        _wait -= Time.DeltaTime;
        if (_wait > 0f)
        {
            return;
        }

        var clip = events[Math.Min((int)(Next() * events.Length), events.Length - 1)];
        source.PlayOneShot(clip, 0.55f + 0.45f * Next());
        _wait = clip.Length + Gap();
    }

    private float Gap() => minGap + (maxGap - minGap) * Next();

    /// <summary>A number from 0 to 1.</summary>
    private float Next() => 0.5f + 0.5f * (_random ??= new NoiseSource(seed)).Next();
}
