namespace Slipstream.Game.Riding;

/// <summary>
/// A traffic vehicle: drives straight along its own forward axis and spins its wheels. It goes once it
/// is behind the bike and out of view, or at once when it touches another vehicle; the bike stops it.
/// </summary>
public sealed class trafficCar : Component
{
    public Placement? thisTrans;
    public float speed;
    public List<Placement> wheelObjs = new();
    public float wheelTurnSpeed;
    public bool justOnce;

    // Dropped out of the picture while still ahead of the bike (below the raised camera of a levitating
    // bike, say): it is never seen leaving behind, so it goes once the bike has passed it unseen.
    private bool _unseenAhead;

    protected override void OnFirstFrame()
    {
        thisTrans = Placement;

        // A frozen body: physics never moves the vehicle, but contacts are still reported.
        var body = GetComponent<Rigidbody>() ?? SceneObject.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezeAll;
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        thisTrans!.Translate(new Vector3(0f, 0f, speed * dt), Space.Self);
        float turn = wheelTurnSpeed * dt * 2f;
        for (int i = 0; i < wheelObjs.Count; i++)
        {
            wheelObjs[i]?.Rotate(Vector3.UnitX, turn, Space.Self);
        }

        if (_unseenAhead && playerBIKEControl.thisPosition.Z > Placement.Position.Z)
        {
            // Seen again since, it will leave view behind the bike like any other.
            _unseenAhead = false;
            if (!SceneObject.InView)
            {
                Destroy(SceneObject, 1f);
            }
        }
    }

    protected override void OnContact(Contact contact)
    {
        // Both vehicles get the contact, so both go.
        if (contact.Body.Tag == "trafficCar")
        {
            Destroy(SceneObject);
        }
    }

    protected override void OnLeftView()
    {
        if (playerBIKEControl.thisPosition.Z > Placement.Position.Z)
        {
            Destroy(SceneObject, 1f);
        }
        else
        {
            _unseenAhead = true;
        }
    }

    /// <summary>Sent by name by the bike that hit this vehicle.</summary>
    public void StopCar()
    {
        wheelTurnSpeed = 0f;
        speed = 0f;
    }
}
