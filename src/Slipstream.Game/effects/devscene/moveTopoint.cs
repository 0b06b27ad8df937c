using System.Globalization;

namespace Slipstream.Game.Effects.DevScene;

/// <summary>
/// Developer ball-throw test. A click sends the ball from the start marker towards the point clicked; a
/// hit knocks the struck body away and leaves a short-lived effect; a ball that leaves the view is
/// replaced by a copy at its start. The throw's clock starts at the first frame, not at the click, so a
/// later click lands the ball already far along its path.
/// </summary>
public sealed class moveTopoint : Component
{
    internal const float RayRange = 100f;
    internal const float KnockForce = 900f;
    internal const float EffectSeconds = 0.3f;

    /// <summary>Where each throw starts.</summary>
    public Placement? startMarker;

    /// <summary>Only measures the journey length.</summary>
    public Placement? endMarker;

    /// <summary>Throw speed in units per second.</summary>
    public float speed = 1f;

    public float startTime;
    public float journeyLength;

    /// <summary>Carried by the scene; nothing reads it.</summary>
    public Placement? target;

    /// <summary>Carried by the scene; nothing reads it.</summary>
    public float smooth = 5f;

    /// <summary>A throw is in progress.</summary>
    public bool canUpdate;

    /// <summary>Where a replacement ball is created.</summary>
    public Vector3 startPosition;

    public Vector3 startRotation;

    /// <summary>The point clicked.</summary>
    public Vector3 hitPos;

    /// <summary>The hit effect's template.</summary>
    public SceneObject? effect;

    /// <summary>Replacement counter for the log; a replacement starts with its predecessor's value.</summary>
    public int i;

    protected override void OnFirstFrame()
    {
        canUpdate = false;
        startTime = Time.GameTime;
        journeyLength = startMarker is not null && endMarker is not null
            ? Vector3.Distance(startMarker.Position, endMarker.Position)
            : 0f;
        startPosition = Placement.Position;
        startRotation = Placement.EulerAngles;
        if (startMarker is null || effect is null)
        {
            Log.Warn($"moveTopoint on '{Name}' needs a start marker and a hit effect; without them it is not thrown or shows no hit.");
        }
    }

    protected override void OnUpdate()
    {
        if (Input.PointerWentUp && World.MainCamera is { } camera)
        {
            var hit = World.Physics.Raycast(camera, Input.PointerPosition, RayRange);
            if (hit is { } h)
            {
                // The ray's debug line is an editor aid: the game shows nothing for it.
                hitPos = h.Point;
                canUpdate = true;
            }
        }

        if (canUpdate && startMarker is not null)
        {
            var from = startMarker.Position;
            Placement.Position = from + (hitPos - from) * JourneyFraction();
        }
    }

    protected override void OnContact(Contact contact)
    {
        if (canUpdate && i == 0)
        {
            Log.Info("Collision name " + contact.Collider.Name);
            contact.Rigidbody?.AddForce(KnockForce * Placement.Forward);
            if (effect is not null)
            {
                var copy = Instantiate(effect, contact.Point, Quaternion.Identity);
                Destroy(copy, EffectSeconds);
            }
        }

        canUpdate = false;
    }

    protected override void OnLeftView()
    {
        Log.Info(" destroyed BALLLLLLL  ");
        lateCreateNewBall();
        Log.Info("Created for time " + i.ToString(CultureInfo.InvariantCulture));
        i++;
        Destroy(SceneObject);
    }

    /// <summary>A fresh ball at the start; the copy takes this ball's counter as it stands.</summary>
    public void lateCreateNewBall() => Instantiate(SceneObject, startPosition, Quaternion.Identity);

    /// <summary>
    /// How far along the throw is, 0 to 1. Markers in one spot put the ball at the target at once (without
    /// the check, a click in the first frame would make 0 / 0 and send the ball nowhere).
    /// </summary>
    private float JourneyFraction()
    {
        if (journeyLength <= 0f)
        {
            return 1f;
        }

        return Math.Clamp((Time.GameTime - startTime) * speed / journeyLength, 0f, 1f);
    }
}
