namespace Slipstream.Game;

/// <summary>On heavy vehicles: at most one of them is on the road at a time.</summary>
public sealed class JustOneHeavyVechileOnScene : Component
{
    /// <summary>A heavy vehicle is on the road; only one that leaves view behind the bike clears it.</summary>
    public static bool isHeavyVechileOnScene;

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
        }
    }

    protected override void OnLeftView()
    {
        if (playerBIKEControl.thisPosition.Z > Placement.Position.Z)
        {
            Destroy(SceneObject, 1f);
            isHeavyVechileOnScene = false;
        }
    }
}
