using Slipstream.Game.Hud;
using Slipstream.Game.Pickups;

namespace Slipstream.Game.Riding;

/// <summary>
/// A volume beside traffic that rewards riding through it: entering gives a unit of nitrous, leaving
/// it more than 20 units from where the bike came in gives the HUD's "+ 10" coin award.
/// </summary>
public sealed class CloseCall : Component
{
    public Vector3 entrancePoint;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.SceneObject.Tag != "Player")
        {
            return;
        }

        entrancePoint = other.SceneObject.Placement.Position;
        if (NitrousIndicator.NitrousCount < 100f)
        {
            NitrousIndicator.NitrousCount += 1f;
        }

        NitrousIndicator.Static?.UpdateNitrousDisplay();
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (other.SceneObject.Tag != "Player")
        {
            return;
        }

        if (Vector3.Distance(other.SceneObject.Placement.Position, entrancePoint) > 20f)
        {
            UIControl.Static?.showCoinAwardMessage();
        }
    }
}
