using Slipstream.Game.Hud;
using Slipstream.Game.Pickups;

namespace Slipstream.Game.Riding;

/// <summary>
/// The bike the player rides. Every frame it sets its own rigid body's velocity, position and rotation:
/// forward at a speed that creeps up over the run, sideways by the tilt, inside the road's limits, with
/// the brake and the nitrous factor applied. Its trigger collects coins and pickups; touching traffic ends
/// the run with a shake, a freeze and a tumble. It owns the run's three events.
/// </summary>
public sealed class playerBIKEControl : Component
{
    public static bool lavitate;

    public AudioSource? pickSound;
    public float turnSpeed;
    public float carSpeed;
    public float tilt;
    public List<float> limits = new();
    public Placement? carBody;
    public List<Placement> wheelObjs = new();
    public float wheelSpeed;
    public float difficulty;

    /// <summary>The run is over: raised once, at the crash.</summary>
    public static event EventHandler? gameEnded;

    /// <summary>The coin magnet starts.</summary>
    public static event EventHandler? switchOnMagnetPower;

    /// <summary>The coin magnet ends.</summary>
    public static event EventHandler? switchOFFMagnetPower;

    public float magnetPowerTime = 3f;
    public float nextFire;

    /// <summary>Forward speed factor: 1 normally, 1.8 while nitrous burns.</summary>
    public static float isDoubleSpeed = 1f;

    public Placement? thisTrans;
    public SceneObject? particleParent;
    public Placement? frontAnchor;
    public Placement? backAnchor;

    /// <summary>The bike's world position, published at every live frame.</summary>
    public static Vector3 thisPosition;

    public bool isbikefalldown = true;
    public Quaternion Back_RotationTarget = Quaternion.Identity;

    /// <summary>Where the back anchor leans to; all-zero at first, which leaves the lean as it is.</summary>
    public Quaternion back_currentRotation;

    public float brakeSpeed = 1f;

    /// <summary>The forward speed before <see cref="turnSpeed"/> scales it: nitrous doubles it, the brake halves it.</summary>
    public float ForwardSpeed => carSpeed * isDoubleSpeed / brakeSpeed;
    public BIKECamera? bikeScript;
    public Camera? mainCamera;
    public playerstates currentState;
    public float rotateDir;
    public bool isUsingNitrous;

    private Rigidbody? _body;
    private BoxCollider? _box;
    private RunFigures? _figures;

    /// <summary>The world's run figures, looked up once: the ride adds to them every frame.</summary>
    private RunFigures Figures => _figures ??= RunFigures.Of(World);

    internal static void ResetStatics()
    {
        lavitate = false;
        isDoubleSpeed = 1f;
        thisPosition = Vector3.Zero;
        gameEnded = null;
        switchOnMagnetPower = null;
        switchOFFMagnetPower = null;
    }

    protected override void OnActivate()
    {
        _body = GetComponent<Rigidbody>();
        _box = GetComponent<BoxCollider>();
        if (_box is not null)
        {
            _box.IsTrigger = false;
        }

        // -4..3: the tumble goes to the left five times in eight.
        rotateDir = Random.Range(-4, 4) < 1 ? -1f : 1f;
        thisTrans = Placement;
        mainCamera = World.MainCamera;
        FindEffect(Placement);
        isDoubleSpeed = 1f;
        Figures.RideSeconds = 0f;

        // A new bike starts on the road, even if the last run was left while it levitated.
        lavitate = false;

        var chase = mainCamera?.GetComponent<BIKECamera>();
        if (chase is not null)
        {
            bikeScript = chase;
        }

        if (bikeScript is not null)
        {
            bikeScript.targetTrans = thisTrans;
        }
    }

    protected override void OnFirstFrame() => pickSound = GetComponent<AudioSource>();

    protected override void OnUpdate()
    {
        // Per frame, not per second: the speed grows with the square of the time ridden. A paused ride
        // (time standing still) is not ridden, so the bike comes back from a pause at the speed it left.
        if (Time.TimeScale > 0f)
        {
            difficulty += Time.DeltaTime * 0.000001f;
            carSpeed += difficulty;
        }

        // The shield turns the bike's box into a trigger, so traffic passes through it.
        if (_box is not null)
        {
            _box.IsTrigger = InvisibilityController.invisibility;
        }

        if (currentState == playerstates.playerLive)
        {
            LiveUpdate();
            Move();
        }
        else if (isbikefalldown)
        {
            Tumble();
        }
    }

    /// <summary>The nitrous visuals: the lean of the back anchor and the flames, boost sound and needle.</summary>
    public void LiveUpdate()
    {
        if (backAnchor is not null)
        {
            backAnchor.Rotation = Angles.Nlerp(backAnchor.Rotation, back_currentRotation, 0.1f);
        }

        if (isDoubleSpeed == 1f)
        {
            hideNitrousParticle();
            UIControl.Static?.neddleIndex = 0;
        }
        else
        {
            showNitrousParticle();
        }
    }

    public void showNitrousParticle()
    {
        particleParent?.SetActive(true);
        SoundController.Static?.boostAudioControl?.Enabled = true;
        var hud = UIControl.Static;
        if (hud is not null)
        {
            hud.neddleIndex = 2;
            hud.NitrousParticle?.SetActive(true);
        }

        isUsingNitrous = true;
        back_currentRotation = Back_RotationTarget;
    }

    public void hideNitrousParticle()
    {
        particleParent?.SetActive(false);
        back_currentRotation = Quaternion.Identity;
        isUsingNitrous = false;
        SoundController.Static?.boostAudioControl?.Enabled = false;
        UIControl.Static?.NitrousParticle?.SetActive(false);
    }

    public void bringBikeToGround()
    {
        if (backAnchor is not null)
        {
            World.Tweens.MoveTo(backAnchor.Owner, Placement.Position + new Vector3(0f, rotateDir * 90f, 60f), 1.5f);
        }

        isUsingNitrous = false;
        isbikefalldown = true;
    }

    public void EndMagnetPower() => switchOFFMagnetPower?.Invoke(null, EventArgs.Empty);

    public void switchoffmagnet() => switchOFFMagnetPower?.Invoke(null, EventArgs.Empty);

    protected override void OnTriggerEntered(Collider other)
    {
        var obj = other.SceneObject;
        if (obj.IsDestroyed || other.IsDestroyed)
        {
            // Already taken in this step (by another of the bike's colliders).
            return;
        }

        switch (obj.Tag)
        {
            case "coin":
                pickSound?.Play();
                obj.GetComponent<coinControl>()?.moveToPlayer = true;

                // Only the trigger goes, so the flying coin cannot be counted twice.
                Destroy(other);
                GamePlayController.collectedCoinsCounts++;
                break;
            case "Magnet":
                Destroy(obj);
                switchOnMagnetPower?.Invoke(null, EventArgs.Empty);
                Invoke(nameof(EndMagnetPower), magnetPowerTime + World.Prefs.GetInt("MagnetCount", 0));
                PlayPickUp();
                Figures.Pickups++;
                break;
            case "InstantNitrous":
                Destroy(obj);
                NitrousIndicator.NitrousCount += 30f;
                NitrousIndicator.Static?.UpdateNitrousDisplay();
                PlayPickUp();
                Figures.Pickups++;
                break;
        }
    }

    protected override void OnContact(Contact contact)
    {
        // The shield is checked here too: a landing from levitation switches it on and drops the bike in
        // the same frame, before the bike's collider turns to a trigger, onto whatever rides below.
        if (currentState != playerstates.playerLive || contact.Body.Tag != "trafficCar" || InvisibilityController.invisibility)
        {
            return;
        }

        wheelSpeed = 0f;
        carSpeed = 0f;
        turnSpeed = 0f;
        if (_body is not null)
        {
            _body.Velocity = Vector3.Zero;
        }

        isDoubleSpeed = 1f;
        GamePlayController.isGameEnded = true;
        Figures.Crashed = true;
        gameEnded?.Invoke(null, EventArgs.Empty);

        var cam = World.MainCamera;
        if (cam is not null)
        {
            World.Tweens.ShakePosition(cam.SceneObject, Vector3.One, 0.6f);
        }

        if (_body is not null)
        {
            _body.Constraints = RigidbodyConstraints.FreezeAll;
        }

        var sound = SoundController.Static;
        sound?.swithAudioSources(sound.BIKECrashSound);
        sound?.boostAudioControl?.Enabled = false;

        // The vehicle that owns the struck collider stops and slews a little from its own heading, so
        // an oncoming one turns by the same angle as one going the bike's way instead of spinning round.
        var struck = contact.SceneObject;
        struck.SendMessage("StopCar");
        float heading = struck.Placement.EulerAngles.Y;
        World.Tweens.RotateTo(struck, new Vector3(0f, heading + 25f * Random.Range(-1, 2), 0f), 1f);

        currentState = playerstates.Playerdead;
        if (_box is not null)
        {
            _box.Enabled = false;
        }
    }

    /// <summary>The movement step of a live frame.</summary>
    private void Move()
    {
        var trans = thisTrans!;
        thisPosition = trans.Position;
        Figures.RideSeconds += Time.DeltaTime;

        if (UIControl.isBrakesOn)
        {
            // The speed drops to 6 for good and grows again from there after release.
            difficulty = 0f;
            brakeSpeed = 2f;
            carSpeed = 6f;
            UIControl.Static?.neddleIndex = 1;
            SoundController.Static?.playBrakeSound();
        }
        else
        {
            brakeSpeed = 1f;
        }

        float a = SoftenedTilt(Input.Acceleration.X, Time.DeltaTime);

        float spin = -(wheelSpeed * Time.DeltaTime);
        for (int i = 0; i < wheelObjs.Count; i++)
        {
            wheelObjs[i]?.Rotate(Vector3.UnitX, spin, Space.Self);
        }

        if (_body is null)
        {
            return;
        }

        _body.Velocity = new Vector3(4f * a * turnSpeed, 0f, ForwardSpeed * turnSpeed);

        var p = _body.Position;
        float x = p.X;
        if (limits.Count >= 2)
        {
            x = MathF.Min(MathF.Max(x, limits[0]), limits[1]);
        }

        _body.Position = new Vector3(x, lavitate ? p.Y : 0f, p.Z);

        var v = _body.Velocity;
        _body.Rotation = Angles.Euler(0f, v.X * tilt, 0f);
        carBody?.Rotation = Angles.Euler(0f, 0f, -(v.X * tilt));
    }

    /// <summary>Beyond half a g the reading is pulled a little further towards full tilt.</summary>
    internal static float SoftenedTilt(float a, float frameTime)
    {
        float t = MathF.Min(frameTime / 6f, 1f);
        if (a < -0.5f)
        {
            a += (-1f - a) * t;
        }
        else if (a > 0.5f)
        {
            a += (1f - a) * t;
        }

        return a;
    }

    /// <summary>The crash tumble of the back anchor; after a nitrous crash a flip comes first.</summary>
    private void Tumble()
    {
        if (backAnchor is not null)
        {
            var anchor = backAnchor.Owner;
            var pos = Placement.Position;
            if (isUsingNitrous)
            {
                World.Tweens.RotateTo(anchor, new Vector3(rotateDir * 180f, 0f, 0f), 1f);
                World.Tweens.MoveTo(anchor, pos + new Vector3(rotateDir * 10f, 15f, 40f), 2f);
                Invoke(nameof(bringBikeToGround), 0.3f);
            }
            else
            {
                World.Tweens.RotateTo(anchor, new Vector3(0f, rotateDir * 50f, rotateDir * 70f), 1f);
                World.Tweens.MoveTo(anchor, pos + new Vector3(rotateDir * 10f, 0f, 40f), 2f);
            }
        }

        isbikefalldown = false;
    }

    private static void PlayPickUp()
    {
        var sound = SoundController.Static;
        sound?.swithAudioSources(sound.pickUpSound);
    }

    /// <summary>The last active object in the bike's hierarchy whose name holds "Effect" is the flame.</summary>
    private void FindEffect(Placement p)
    {
        if (!p.Owner.ActiveInHierarchy)
        {
            return;
        }

        if (p.Name.Contains("Effect", StringComparison.Ordinal))
        {
            particleParent = p.Owner;
        }

        var children = p.Children;
        for (int i = 0; i < children.Count; i++)
        {
            FindEffect(children[i]);
        }
    }
}
