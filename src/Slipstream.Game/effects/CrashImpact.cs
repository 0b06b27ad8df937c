using Slipstream.Game.Riding;

namespace Slipstream.Game.Effects;

/// <summary>
/// On the bike: the moment of the crash on screen. Where the bike struck, a white flash swells and dies
/// in a third of a second and a spray of sparks flies up and back, falling and burning out within a
/// second, while the machine tumbles on. The sparks follow a fixed fan (no random draws, so a seeded
/// ride stays the same) and move on game time.
/// </summary>
public sealed class CrashImpact : Component
{
    private const float FlashRise = 0.05f;
    private const float FlashFade = 0.3f;
    private const float SparkLife = 0.85f;
    private const float Gravity = 16f;

    /// <summary>The effect's root, at the bike's nose; shown at the crash.</summary>
    public SceneObject? impact;

    public Placement? flash;
    public float flashSize = 4f;
    public List<Placement> sparks = new();
    public float sparkSize = 0.8f;

    [NotCopied]
    private Vector3[] _velocity = [];

    [NotCopied]
    private float _age = -1f;

    protected override void OnActivate() => playerBIKEControl.gameEnded += Struck;

    protected override void OnDeactivate() => playerBIKEControl.gameEnded -= Struck;

    /// <summary>Seconds since the crash, or below zero before it.</summary>
    public float Age => _age;

    public void Struck(object? sender, EventArgs args)
    {
        if (impact is null || _age >= 0f)
        {
            return;
        }

        _age = 0f;
        impact.SetActive(true);
        if (_velocity.Length != sparks.Count)
        {
            _velocity = new Vector3[sparks.Count];
        }

        for (int i = 0; i < sparks.Count; i++)
        {
            // A golden-angle fan: even all round, never two sparks on one path.
            float a = i * 2.39996f;
            float f = (i * 0.618034f) % 1f;
            _velocity[i] = new Vector3(MathF.Cos(a) * (3f + 4f * f), 3f + 5f * (1f - f), -2f - 6f * f);
            sparks[i].LocalPosition = Vector3.Zero;
        }

        Show(0f);
    }

    protected override void OnUpdate()
    {
        if (_age < 0f || impact is null || !impact.ActiveSelf)
        {
            return;
        }

        float dt = Time.DeltaTime;
        _age += dt;
        for (int i = 0; i < sparks.Count; i++)
        {
            _velocity[i].Y -= Gravity * dt;
            sparks[i].LocalPosition += _velocity[i] * dt;
        }

        if (_age >= SparkLife)
        {
            impact.SetActive(false);
            return;
        }

        Show(_age);
    }

    private void Show(float age)
    {
        float swell = age < FlashRise ? age / FlashRise : MathF.Max(0f, 1f - (age - FlashRise) / FlashFade);
        flash?.LocalScale = new Vector3(flashSize * (0.4f + 0.6f * swell), flashSize * (0.4f + 0.6f * swell), 1f) * (swell > 0f ? 1f : 0f);
        float burn = sparkSize * MathF.Max(0f, 1f - age / SparkLife);
        for (int i = 0; i < sparks.Count; i++)
        {
            sparks[i].LocalScale = new Vector3(burn, burn, 1f);
        }
    }
}
