namespace Slipstream.Game.Riding;

/// <summary>
/// On heavy vehicles: at most one of them is on the road at a time. The one that holds the road lets it
/// go when it leaves view behind the bike, and in any case when it goes away (a touch on other traffic,
/// the level being loaded again), so buses and lorries keep coming all through a ride and the next.
/// </summary>
public sealed class JustOneHeavyVechileOnScene : Component
{
    /// <summary>A heavy vehicle is on the road.</summary>
    public static bool isHeavyVechileOnScene;

    // This vehicle is the one that set the flag, so only it may clear it.
    private bool _holdsRoad;

    internal static void ResetStatics() => isHeavyVechileOnScene = false;

    protected override void OnFirstFrame()
    {
        if (isHeavyVechileOnScene)
        {
            Destroy(SceneObject);
        }
        else
        {
            isHeavyVechileOnScene = true;
            _holdsRoad = true;
            RunFigures.Of(World).HeavyVehicles++;
        }
    }

    protected override void OnLeftView()
    {
        if (playerBIKEControl.thisPosition.Z > Placement.Position.Z)
        {
            Destroy(SceneObject, 1f);
            LetGoOfRoad();
        }
    }

    protected override void OnDeactivate()
    {
        // Deactivation comes before every removal, whatever removes the vehicle.
        if (IsDestroyed)
        {
            LetGoOfRoad();
        }
    }

    private void LetGoOfRoad()
    {
        if (_holdsRoad)
        {
            _holdsRoad = false;
            isHeavyVechileOnScene = false;
        }
    }
}
