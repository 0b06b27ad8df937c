namespace Slipstream.Game.Riding;

/// <summary>
/// On traffic: keeps each vehicle on its own side of the double line. The run controller drops vehicles
/// into any lane; as a vehicle is made, one that faces the bike (oncoming) moves across to the mirrored
/// lane on the left half, one that drives with the bike to the right half, before physics ever sees it
/// in the lane it was drawn into. Then it goes.
/// </summary>
public sealed class LaneKeeper : Component
{
    protected override void OnCreate()
    {
        var p = Placement.Position;
        bool oncoming = Placement.Forward.Z < 0f;
        float x = MathF.Abs(p.X);
        Placement.Position = new Vector3(oncoming ? -x : x, p.Y, p.Z);
        Destroy(this);
    }
}
