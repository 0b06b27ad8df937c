namespace Slipstream.Game;

/// <summary>
/// The chase camera on the main camera. It follows the bike's z at one of a few fixed angles (only z:
/// the camera does not sway with the steering); after the crash it glides forward briefly and halts.
/// </summary>
public sealed class BIKECamera : Component
{
    public Placement? targetTrans;

    public static BIKECamera Static = null!;

    public List<Vector3> OffectTypes = new();
    public List<Vector3> camRotations = new();
    public Vector3 offset;
    public bool justOnce;

    /// <summary>The glide per frame once the run is over.</summary>
    public float speed = 0.2f;

    public int camIndex;

    internal static void ResetStatics() => Static = null!;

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
            Placement.EulerAngles = camRotations[camIndex];
        }

        if (!GamePlayController.isGameEnded && targetTrans is not null && !targetTrans.Owner.IsDestroyed)
        {
            Placement.Position = new Vector3(offset.X, offset.Y, targetTrans.Position.Z + offset.Z);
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
