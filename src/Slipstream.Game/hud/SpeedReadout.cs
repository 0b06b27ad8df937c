using Slipstream.Game.Riding;

namespace Slipstream.Game.Hud;

/// <summary>
/// The speedometer's figure: the bike's forward speed in km/h (ten world units are a metre), read from
/// the bike the chase camera follows. It holds still while the clock is stopped, as the whole ride does.
/// </summary>
public sealed class SpeedReadout : Component
{
    /// <summary>World units a second to km/h: a tenth of a metre each, 3.6 km/h per metre a second.</summary>
    public const float KmhPerUnitPerSecond = 0.36f;

    public TextLabel? speedText;

    private Placement? _target;
    private Rigidbody? _body;

    /// <summary>The speed shown, in whole km/h.</summary>
    public int ShownKmh { get; private set; }

    public static int ToKmh(float unitsPerSecond) => CounterText.Nearest(MathF.Max(0f, unitsPerSecond) * KmhPerUnitPerSecond);

    protected override void OnActivate() => speedText?.SetNumber(ShownKmh);

    protected override void OnUpdate()
    {
        if (Time.TimeScale <= 0f)
        {
            return;
        }

        var target = BIKECamera.Static.IsAlive() ? BIKECamera.Static.targetTrans : null;
        if (!ReferenceEquals(target, _target))
        {
            _target = target;
            _body = target?.Owner.GetComponent<Rigidbody>();
        }

        if (_body is null || _body.IsDestroyed)
        {
            return;
        }

        ShownKmh = ToKmh(_body.Velocity.Z);
        speedText?.SetNumber(ShownKmh);
    }
}
