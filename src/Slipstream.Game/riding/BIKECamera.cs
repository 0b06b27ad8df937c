namespace Slipstream.Game.Riding;

/// <summary>
/// The chase camera on the main camera. It follows the bike's z at one of a few fixed angles (only z:
/// the camera does not sway with the steering); after the crash it glides forward briefly and halts.
/// When a ramp lifts the bike it rises with it, gliding after the bike's height, so a levitating bike
/// keeps its place in the picture at every angle.
/// </summary>
public sealed class BIKECamera : Component
{
    public Placement? targetTrans;

    public static BIKECamera? Static;

    public List<Vector3> OffectTypes = new();
    public List<Vector3> camRotations = new();
    public Vector3 offset;
    public bool justOnce;

    /// <summary>The glide per frame once the run is over.</summary>
    public float speed = 0.2f;

    public int camIndex;

    /// <summary>
    /// A child pivot that the results jolt on a new best. The follow sets the camera's own orientation
    /// every frame, so the jolt lives here and its turn is laid over the angle's.
    /// </summary>
    public Placement? jolt;

    /// <summary>How quickly the camera catches up with the bike's height: the gap shrinks by e^(-rate·t).</summary>
    private const float RiseRate = 5f;

    // The bike's height the camera carries on top of the angle's own, gliding after the bike.
    private float _rise;

    internal static void ResetStatics() => Static = null;

    protected override void OnFirstFrame()
    {
        speed = 0.2f;
        Static = this;
    }

    /// <summary>The next camera angle, round and round.</summary>
    public void ChangeCamera()
    {
        camIndex++;
        if (camIndex > OffectTypes.Count - 1)
        {
            camIndex = 0;
        }
    }

    public void disableScript() => speed = 0f;

    protected override void OnLateUpdate()
    {
        if (camIndex < OffectTypes.Count)
        {
            offset = OffectTypes[camIndex];
        }

        if (camIndex < camRotations.Count)
        {
            var angle = Angles.Euler(camRotations[camIndex]);
            Placement.Rotation = jolt is null ? angle : Quaternion.Concatenate(jolt.LocalRotation, angle);
        }

        if (!GamePlayController.isGameEnded && targetTrans is not null && !targetTrans.Owner.IsDestroyed)
        {
            var target = targetTrans.Position;
            _rise += (target.Y - _rise) * (1f - MathF.Exp(-RiseRate * Time.DeltaTime));
            Placement.Position = new Vector3(offset.X, offset.Y + _rise, target.Z + offset.Z);
            return;
        }

        // Per frame, not per second, like the rest of the glide.
        Placement.Translate(new Vector3(0f, 0f, speed), Space.Self);
        if (!justOnce)
        {
            justOnce = true;
            Invoke(nameof(disableScript), 0.4f);
        }
    }
}
