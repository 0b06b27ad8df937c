/*
 * Entering the trigger records the bike and arms a flag; the next update turns the shield on, ends
 * levitation and puts the bike at height 0, once per arming.
 */
using Slipstream.Game.Riding;

namespace Slipstream.Game.Pickups;

/// <summary>A down ramp: sets a levitating bike back on the road with the invisibility shield on.</summary>
public sealed class LavitationDown : Component
{
    public bool goDown;
    public float yPos;
    public Placement? player;

    protected override void OnFirstFrame() => goDown = false;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.SceneObject.Tag != "Player")
        {
            return;
        }

        player = other.Placement;
        goDown = true;
    }

    protected override void OnUpdate()
    {
        if (!goDown)
        {
            return;
        }

        // Does not renew a running shield: InvisibilityController refills its time only while the
        // flag is off, so 2 seconds left stay 2.
        InvisibilityController.invisibility = true;
        playerBIKEControl.lavitate = false;
        goDown = false;
        if (player is not null)
        {
            var p = player.Position;
            player.Position = new Vector3(p.X, 0f, p.Z);
        }
    }
}
