using Slipstream.Game.Riding;

namespace Slipstream.Game.AutoRiders;

/// <summary>Finds the bike being ridden, for the riders that play in the player's place.</summary>
internal static class RiderBike
{
    /// <summary>The cached bike while it lives, else the bike now on the road (tagged "Player"), or none.</summary>
    public static playerBIKEControl? Find(World world, playerBIKEControl? cached)
    {
        if (cached.IsAlive() && !cached!.SceneObject.IsDestroyed)
        {
            return cached;
        }

        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Tag == "Player" && !o.IsDestroyed)
            {
                var control = o.GetComponent<playerBIKEControl>();
                if (control is not null)
                {
                    return control;
                }
            }
        }

        return null;
    }
}
