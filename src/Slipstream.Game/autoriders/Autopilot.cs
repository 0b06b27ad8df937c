using Slipstream.Game.Pickups;
using Slipstream.Game.Riding;

namespace Slipstream.Game.AutoRiders;

/// <summary>
/// Rides the level in the player's place, through the same inputs a player has: the tilt and the
/// nitrous key, never the menus. Before each frame it looks at the road ahead, scores a fan of target
/// positions across the road (traffic it would meet on the way, coins and pickups it would collect, a
/// close pass for the award), steers towards the best, and now and then burns nitrous when the way is
/// clear. It crashes only when every way is shut. Seeded, so a seeded ride repeats exactly.
/// </summary>
public sealed class Autopilot
{
    /// <summary>How far ahead in time the autopilot plans.</summary>
    private const float Horizon = 2.8f;

    /// <summary>Sideways room the autopilot keeps from a vehicle's side, beyond touching.</summary>
    private const float Margin = 0.55f;

    private const float CandidateStep = 0.4f;

    private readonly Random _random;
    private readonly List<Hazard> _hazards = new();
    private readonly List<Prize> _prizes = new();

    private playerBIKEControl? _bike;
    private float _target = float.NaN;
    private float _nitrousLeft;
    private float _nitrousCooldown = 4f;
    private bool _nitrousHeld;

    public Autopilot(int seed)
    {
        _random = new Random(seed);
    }

    /// <summary>The x the autopilot steers for, for tests and the curious.</summary>
    public float Target => _target;

    /// <summary>Whether the autopilot is holding the nitrous key.</summary>
    public bool Boosting => _nitrousHeld;

    public void BeforeFrame(World world)
    {
        var input = world.Input;
        var bike = FindBike(world);
        if (bike is null || bike.currentState != playerstates.playerLive || GamePlayController.isGameEnded || world.Time.TimeScale == 0f)
        {
            input.SetTiltOverride(0f);
            ReleaseNitrous(input);
            return;
        }

        float dt = world.Time.UnscaledDeltaTime > 0f ? world.Time.UnscaledDeltaTime : 1f / 60f;
        var pos = bike.Placement.Position;
        var body = bike.GetComponent<Rigidbody>();
        float speed = MathF.Max(body?.Velocity.Z ?? 20f, 1f);
        // No harder than a player's full tilt on the keys.
        float fullTilt = input.FullTilt;
        float lateral = MathF.Max(4f * bike.turnSpeed * fullTilt, 0.5f);
        var box = bike.GetComponent<BoxCollider>();
        float halfWidth = box is null ? 0.5f : box.Size.X * 0.5f;
        float halfLength = box is null ? 1.2f : box.Size.Z * 0.5f;
        float low = bike.limits.Count >= 2 ? bike.limits[0] : -8f;
        float high = bike.limits.Count >= 2 ? bike.limits[1] : 8f;

        bool untouchable = playerBIKEControl.lavitate || (InvisibilityController.invisibility && ShieldLeft(world) > 0.8f);
        Gather(world, pos, untouchable);

        float bestCost = float.MaxValue;
        float best = pos.X;
        float keepCost = float.MaxValue;
        for (float x = low; x <= high + 1e-3f; x += CandidateStep)
        {
            float cost = Score(x, pos, speed, lateral, halfWidth, halfLength);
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

        // Keep to the old line unless the new one is clearly better, so the bike does not wobble.
        if (float.IsNaN(_target) || keepCost > bestCost + 1.5f)
        {
            _target = best;
        }

        float off = _target - pos.X;
        float tilt = MathF.Abs(off) < 0.08f ? 0f : Math.Clamp(off / 1.2f, -1f, 1f);
        input.SetTiltOverride(tilt * fullTilt);

        bool clear = Math.Min(bestCost, keepCost) < 50f && ClearAhead(pos, speed * NitrousIndicator.BoostFactor, halfWidth, halfLength);
        Nitrous(input, dt, clear);
    }

    private playerBIKEControl? FindBike(World world)
    {
        var bike = RiderBike.Find(world, _bike);
        if (bike != _bike)
        {
            // A new bike (a new run): the old line means nothing to it.
            _bike = bike;
            _target = float.NaN;
        }

        return _bike;
    }

    private static float ShieldLeft(World world)
    {
        var shield = world.FindComponent<InvisibilityController>();
        return shield?.invTime ?? 0f;
    }

    private void Gather(World world, Vector3 bike, bool untouchable)
    {
        _hazards.Clear();
        _prizes.Clear();
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy)
            {
                continue;
            }

            var p = o.Placement.Position;
            float ahead = p.Z - bike.Z;
            if (ahead < -20f || ahead > 430f)
            {
                continue;
            }

            switch (o.Tag)
            {
                case "trafficCar":
                    if (!untouchable)
                    {
                        AddHazard(o, p);
                    }

                    break;
                case "coin":
                    if (o.GetComponent<BoxCollider>().IsAlive())
                    {
                        var c = o.GetComponent<coinControl>();
                        if (c is null || !c.moveToPlayer)
                        {
                            _prizes.Add(new Prize(p.X, p.Z, 5f));
                        }
                    }

                    break;
                case "Magnet":
                case "InstantNitrous":
                    _prizes.Add(new Prize(p.X, p.Z, 14f));
                    break;
                default:
                    if (o.GetComponent<Invisible>() is not null)
                    {
                        _prizes.Add(new Prize(p.X, p.Z, 14f));
                    }
                    else if (o.GetComponent<Lavitation>() is not null)
                    {
                        _prizes.Add(new Prize(p.X, p.Z, 10f));
                    }

                    break;
            }
        }
    }

    private void AddHazard(SceneObject o, Vector3 p)
    {
        var box = o.GetComponent<BoxCollider>();
        var car = o.GetComponent<trafficCar>();
        if (box is null || box.IsTrigger || !box.Enabled)
        {
            return;
        }

        var b = box.WorldBounds;
        float speedZ = car is null ? 0f : car.speed * o.Placement.Forward.Z;
        _hazards.Add(new Hazard(b.Center.X, b.Center.Z, b.Size.X * 0.5f, b.Size.Z * 0.5f, speedZ));
    }

    /// <summary>The cost of steering for x: heavy for traffic met on the way, less for a long swerve, less again for prizes.</summary>
    private float Score(float x, Vector3 bike, float speed, float lateral, float halfWidth, float halfLength)
    {
        float move = MathF.Abs(x - bike.X);
        float cost = 0.35f * move;

        // Oncoming traffic closes fast: the same-way half of the road is the calmer one.
        if (x < 0f)
        {
            cost += 1.2f;
        }

        for (int i = 0; i < _hazards.Count; i++)
        {
            cost += Danger(_hazards[i], x, bike, speed, lateral, halfWidth, halfLength);
        }

        for (int i = 0; i < _prizes.Count; i++)
        {
            var p = _prizes[i];
            float t = (p.Z - bike.Z) / speed;
            if (t < 0.05f || t > Horizon)
            {
                continue;
            }

            float reach = XAt(bike.X, x, lateral, t);
            if (MathF.Abs(reach - p.X) < 0.9f + halfWidth && MathF.Abs(x - p.X) < 1.2f)
            {
                cost -= p.Worth / (1f + 0.5f * t);
            }
        }

        return cost;
    }

    /// <summary>How bad meeting this vehicle would be on the way to x; a small reward for a close, safe pass.</summary>
    private static float Danger(in Hazard h, float x, Vector3 bike, float speed, float lateral, float halfWidth, float halfLength)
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
            float d = MathF.Abs(XAt(bike.X, x, lateral, t) - h.X);
            nearest = MathF.Min(nearest, d);
        }

        if (nearest < clearance)
        {
            // The sooner the meeting, the worse; within reach of a swerve it is still bad.
            return 400f / (0.3f + t0) + 60f * (clearance - nearest);
        }

        // A pass just outside the margin rides through the vehicle's close-call volume.
        return nearest < clearance + 1.6f ? -2.5f : 0f;
    }

    /// <summary>Where the bike is sideways after t seconds of steering from x0 towards x1 at full lean.</summary>
    private static float XAt(float x0, float x1, float lateral, float t)
    {
        float d = x1 - x0;
        float step = lateral * 0.85f * t;
        return MathF.Abs(d) <= step ? x1 : x0 + MathF.Sign(d) * step;
    }

    /// <summary>No vehicle in the bike's own path for the next stretch, even at nitrous speed.</summary>
    private bool ClearAhead(Vector3 bike, float boostSpeed, float halfWidth, float halfLength)
    {
        for (int i = 0; i < _hazards.Count; i++)
        {
            var h = _hazards[i];
            if (MathF.Abs(h.X - _target) < h.HalfWidth + halfWidth + 1.5f || MathF.Abs(h.X - bike.X) < h.HalfWidth + halfWidth + 1.5f)
            {
                float closing = boostSpeed - h.SpeedZ;
                float gap = h.Z - bike.Z - h.HalfLength - halfLength;
                if (gap > -2f * h.HalfLength && closing > 0f && gap / closing < 2.5f)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private void Nitrous(InputState input, float dt, bool clear)
    {
        if (_nitrousHeld)
        {
            _nitrousLeft -= dt;
            if (_nitrousLeft <= 0f || !clear || NitrousIndicator.NitrousCount <= 1f)
            {
                ReleaseNitrous(input);
                _nitrousCooldown = 2f + 4f * (float)_random.NextDouble();
            }

            return;
        }

        _nitrousCooldown -= dt;
        if (_nitrousCooldown <= 0f && clear && NitrousIndicator.NitrousCount > 8f)
        {
            input.SetKey(KeyCode.UpArrow, true);
            _nitrousHeld = true;
            _nitrousLeft = 1.5f + 3f * (float)_random.NextDouble();
        }
    }

    private void ReleaseNitrous(InputState input)
    {
        if (_nitrousHeld)
        {
            input.SetKey(KeyCode.UpArrow, false);
            _nitrousHeld = false;
        }
    }
}
