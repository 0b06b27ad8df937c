using Slipstream.Game.Riding;

namespace Slipstream.Game.AutoRiders;

/// <summary>
/// Rides as a fair human player would, to show whether the road can be read: it knows only the vehicles
/// that the main camera shows (<see cref="RiderEyes"/>), everything it does happens
/// <see cref="ReactionSeconds"/> after what it saw, and it steers with the left and right keys alone,
/// through their own ease in and out. It never brakes or burns nitrous. Each frame it scores lines across
/// the road against the vehicles in sight, picks the safest, and holds the key towards it until the bike
/// would come to rest there if let go, allowing for the keys it has already committed to. On the way it
/// notes how long before each vehicle reached the bike it was first seen (<see cref="SightLog"/>).
/// </summary>
public sealed class HumanRider
{
    /// <summary>How late the rider acts on what it sees.</summary>
    public const float ReactionSeconds = 0.25f;

    private const float Horizon = 2.5f;
    private const float Margin = 0.35f;
    private const float CandidateStep = 0.3f;
    private const int MaxInSight = 48;
    private const int QueueSlots = 64;

    private readonly Hazard[] _inSight = new Hazard[MaxInSight];
    private readonly SightBox[] _boxes = new SightBox[MaxInSight];
    private readonly SceneObject?[] _candidates = new SceneObject?[MaxInSight];
    private readonly Bounds[] _bounds = new Bounds[MaxInSight];
    private readonly sbyte[] _keys = new sbyte[QueueSlots];
    private readonly SightLog _log = new();

    private playerBIKEControl? _bike;
    private int _inSightCount;
    private long _frame;
    private float _target = float.NaN;
    private sbyte _held;

    /// <summary>The x the rider steers for.</summary>
    public float Target => _target;

    /// <summary>How long before reaching the bike each vehicle was first seen.</summary>
    public SightLog Log => _log;

    public void BeforeFrame(World world)
    {
        var input = world.Input;
        _bike = RiderBike.Find(world, _bike);
        var camera = world.MainCamera;
        if (_bike is null || camera is null || _bike.currentState != playerstates.playerLive || GamePlayController.isGameEnded || world.Time.TimeScale == 0f)
        {
            Hold(input, 0);
            Array.Clear(_keys);
            _target = float.NaN;
            return;
        }

        float dt = world.Time.UnscaledDeltaTime > 0f ? world.Time.UnscaledDeltaTime : 1f / 60f;
        int delay = Math.Clamp((int)MathF.Round(ReactionSeconds / dt), 1, QueueSlots - 1);
        var bike = _bike;
        var pos = bike.Placement.Position;
        var box = bike.GetComponent<BoxCollider>();
        var bikeBounds = box?.WorldBounds ?? Bounds.FromCenterSize(pos, new Vector3(0.8f, 1.6f, 2.4f));
        float halfWidth = bikeBounds.Size.X * 0.5f;
        float halfLength = bikeBounds.Size.Z * 0.5f;
        var body = bike.GetComponent<Rigidbody>();
        float speed = MathF.Max(body?.Velocity.Z ?? 20f, 1f);
        float fullSpeed = MathF.Max(4f * bike.turnSpeed * input.FullTilt, 0.5f);
        float lean = Math.Clamp((body?.Velocity.X ?? 0f) / fullSpeed, -1f, 1f);

        Look(world, camera, bikeBounds);

        // Where the bike will be, and how it will be leaning, once the keys already on their way have acted.
        float x = pos.X;
        for (int j = 0; j < delay; j++)
        {
            lean = Ease(lean, _keys[(_frame + j) % QueueSlots], dt);
            x += fullSpeed * lean * dt;
        }

        float low = bike.limits.Count >= 2 ? bike.limits[0] : -8f;
        float high = bike.limits.Count >= 2 ? bike.limits[1] : 8f;
        x = Math.Clamp(x, low, high);
        Choose(pos, x, low, high, speed, fullSpeed, delay * dt, halfWidth, halfLength);

        // Let go where the bike would come to rest on the line; otherwise lean towards it.
        float rest = x + fullSpeed * lean * MathF.Abs(lean) / (2f * InputState.KeySettleRate);
        float off = _target - rest;
        sbyte key = MathF.Abs(off) < 0.25f ? (sbyte)0 : (sbyte)MathF.Sign(off);
        _keys[(_frame + delay) % QueueSlots] = key;

        Hold(input, _keys[_frame % QueueSlots]);
        _keys[_frame % QueueSlots] = 0;
        _frame++;
    }

    /// <summary>The vehicles in sight this frame, and the warning of every vehicle that has just reached the bike.</summary>
    private void Look(World world, Camera camera, in Bounds bike)
    {
        int candidates = 0;
        float now = (float)world.Time.UnscaledTime;
        var figures = RunFigures.Of(world);
        var objects = world.Objects;
        for (int i = 0; i < objects.Count && candidates < MaxInSight; i++)
        {
            var o = objects[i];
            if (o.Tag != "trafficCar" || o.IsDestroyed || !o.ActiveInHierarchy)
            {
                continue;
            }

            var collider = o.GetComponent<BoxCollider>();
            if (collider is null || collider.IsTrigger || !collider.Enabled)
            {
                continue;
            }

            var b = collider.WorldBounds;
            if (b.Min.Z <= bike.Max.Z && b.Max.Z >= bike.Min.Z)
            {
                _log.Reached(o, now, figures);
            }

            if (RiderEyes.TryFrame(camera, b, out var sight) && RiderEyes.Legible(sight, world.Render))
            {
                _candidates[candidates] = o;
                _boxes[candidates] = sight;
                _bounds[candidates] = b;
                candidates++;
            }
        }

        _inSightCount = 0;
        for (int i = 0; i < candidates; i++)
        {
            bool hidden = false;
            for (int j = 0; j < candidates && !hidden; j++)
            {
                hidden = j != i && RiderEyes.Hidden(_boxes[i], _boxes[j]);
            }

            var o = _candidates[i]!;
            _candidates[i] = null;
            if (hidden)
            {
                _log.Hidden(o);
                continue;
            }

            _log.Seen(o, now);
            var b = _bounds[i];
            var car = o.GetComponent<trafficCar>();
            float speedZ = car is null ? 0f : car.speed * o.Placement.Forward.Z;
            _inSight[_inSightCount++] = new Hazard(b.Center.X, b.Center.Z, b.Size.X * 0.5f, b.Size.Z * 0.5f, speedZ);
        }

        _log.Forget();
    }

    /// <summary>The ride is over: its median warning joins the run's figures.</summary>
    public void RunEnded(World world) => RunFigures.Of(world).MedianWarning = _log.MedianWarning();

    /// <summary>Scores lines across the road against what is in sight, keeping to the old line unless another is clearly safer.</summary>
    private void Choose(Vector3 bike, float from, float low, float high, float speed, float fullSpeed, float committed, float halfWidth, float halfLength)
    {
        float bestCost = float.MaxValue;
        float best = from;
        float keepCost = float.MaxValue;
        for (float x = low; x <= high + 1e-3f; x += CandidateStep)
        {
            float cost = 0.25f * MathF.Abs(x - from);

            // Oncoming traffic closes fast: the same-way half of the road gives more time.
            if (x < 0f)
            {
                cost += 0.8f;
            }

            for (int i = 0; i < _inSightCount; i++)
            {
                cost += Danger(_inSight[i], bike, from, x, speed, fullSpeed, committed, halfWidth, halfLength);
            }

            if (cost < bestCost)
            {
                bestCost = cost;
                best = x;
            }

            if (!float.IsNaN(_target) && MathF.Abs(x - _target) < CandidateStep * 0.5f)
            {
                keepCost = cost;
            }
        }

        if (float.IsNaN(_target) || keepCost > bestCost + 1.5f)
        {
            _target = best;
        }
    }

    /// <summary>How bad meeting this vehicle would be on the way to x.</summary>
    private static float Danger(in Hazard h, Vector3 bike, float from, float x, float speed, float fullSpeed, float committed, float halfWidth, float halfLength)
    {
        if (!h.Alongside(bike.Z, speed, halfLength, Horizon, out float t0, out float t1))
        {
            return 0f;
        }

        float clearance = h.HalfWidth + halfWidth + Margin;
        float nearest = float.MaxValue;
        const int samples = 6;
        for (int k = 0; k <= samples; k++)
        {
            float t = t0 + (t1 - t0) * k / samples;
            float along = from;
            if (t < committed)
            {
                along = bike.X + (from - bike.X) * (t / committed);
            }
            else
            {
                float d = x - from;
                float step = fullSpeed * 0.8f * (t - committed);
                along = MathF.Abs(d) <= step ? x : from + MathF.Sign(d) * step;
            }

            nearest = MathF.Min(nearest, MathF.Abs(along - h.X));
        }

        return nearest < clearance ? 400f / (0.3f + t0) + 60f * (clearance - nearest) : 0f;
    }

    /// <summary>The keys' lean after one frame with this key held (−1 left, +1 right, 0 none), as the keys ease.</summary>
    private static float Ease(float lean, sbyte key, float dt)
    {
        if (lean != 0f && lean * key <= 0f)
        {
            float settle = InputState.KeySettleRate * dt;
            return lean > 0f ? MathF.Max(0f, lean - settle) : MathF.Min(0f, lean + settle);
        }

        float step = InputState.KeyTiltRate * dt;
        return lean < key ? MathF.Min(key, lean + step) : MathF.Max(key, lean - step);
    }

    private void Hold(InputState input, sbyte key)
    {
        if (key == _held)
        {
            return;
        }

        input.SetKey(KeyCode.LeftArrow, key < 0);
        input.SetKey(KeyCode.RightArrow, key > 0);
        _held = key;
    }
}
