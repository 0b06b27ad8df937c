using System.Globalization;

namespace Slipstream.Game.Riding;

/// <summary>
/// A trigger on a road block. When the bike reaches it, another block leapfrogs forward by a fixed
/// distance and takes the next number of the road ("road1", "road2", …, counted across runs). The
/// trigger rests for half a second after each move; after the crash it is not re-armed.
/// </summary>
public sealed class RoadGenerator : Component
{
    public bool justOnce;

    /// <summary>The number given to the next moved block, shared by every trigger and never reset.</summary>
    public static int roadBlockCount = 1;

    public SceneObject? otherRoadBlock;
    public float BlockDistance;

    internal static void ResetStatics() => roadBlockCount = 1;

    protected override void OnActivate() => playerBIKEControl.gameEnded += cancelDestroy;

    protected override void OnDeactivate() => playerBIKEControl.gameEnded -= cancelDestroy;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.SceneObject.Tag.Contains("Player", StringComparison.Ordinal) || justOnce || otherRoadBlock is null)
        {
            return;
        }

        otherRoadBlock.Name = string.Create(CultureInfo.InvariantCulture, $"road{roadBlockCount}");
        roadBlockCount++;
        otherRoadBlock.Placement.Translate(new Vector3(0f, 0f, BlockDistance), Space.Self);
        justOnce = true;
        Invoke(nameof(SwitchRoadBlocks), 0.5f);
    }

    public void SwitchRoadBlocks() => justOnce = false;

    public void cancelDestroy(object? sender, EventArgs args) => CancelInvoke(nameof(SwitchRoadBlocks));
}
