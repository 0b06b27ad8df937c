namespace Slipstream.Game.Pickups;

/// <summary>The invisibility pickup: riding through it switches the shield on. It stays where it is.</summary>
public sealed class Invisible : Component
{
    public AudioSource? pickS;

    protected override void OnFirstFrame() => pickS = GetComponent<AudioSource>();

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.SceneObject.Tag != "Player")
        {
            return;
        }

        pickS?.Play();
        InvisibilityController.invisibility = true;
        RunFigures.Of(World).Pickups++;
    }
}
