/*
 * Entering the trigger only records the bike and arms a flag; the next update lifts the bike and
 * disarms, so the height is written once, not every frame.
 */
using Slipstream.Game.Riding;

namespace Slipstream.Game.Pickups;

/// <summary>An up ramp: lifts the bike to height 50, where it rides over the traffic until a down ramp.</summary>
public sealed class Lavitation : Component
{
    public const float LiftHeight = 50f;

    public bool goUp;
    public AudioSource? pickS;
    public float yPos;
    public Placement? player;

    protected override void OnFirstFrame()
    {
        pickS = GetComponent<AudioSource>();
        goUp = false;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.SceneObject.Tag != "Player")
        {
            return;
        }

        pickS?.Play();
        player = other.Placement;
        goUp = true;
        RunFigures.Of(World).Pickups++;
    }

    protected override void OnUpdate()
    {
        if (!goUp)
        {
            return;
        }

        // Stays set after this component disarms; LavitationDown clears it.
        playerBIKEControl.lavitate = true;
        if (player is not null)
        {
            var p = player.Position;
            // Only Y changes: a bike at (3, 0, 120) moves to (3, 50, 120).
            player.Position = new Vector3(p.X, LiftHeight, p.Z);
        }

        goUp = false;
    }
}
