namespace Slipstream.Game.Art;

/// <summary>
/// The shape of every level's road: four lanes (oncoming on the left half, same-way on the right), edge
/// lines at ±9.6, shoulders to ±11, and a loop of six blocks of 150 units that leapfrog ahead of the bike.
/// </summary>
public static class RoadLayout
{
    public const float BlockLength = 150f;
    public const int BlockCount = 6;

    /// <summary>
    /// A block's furniture is drawn without its thin parts (posts, cables, reflectors: under 0.25 units
    /// across) once the camera is 200 units from the block: there they cover less than a pixel.
    /// </summary>
    public const float DistantFrom = 200f;

    public const float DistantThinnest = 0.25f;

    /// <summary>
    /// Where the riding camera keeps to, seen from a block (blocks only move along z): over the road's middle
    /// whatever the lane, never below a metre (its lowest angle rides 3.2 above the bike) nor above 100, and
    /// always looking ahead, pitched down at most 26 degrees.
    /// </summary>
    public static readonly ViewerReach ChaseView = new(HalfWidth: 0.5f, Lowest: 1f, Highest: 100f);

    /// <summary>How far a block jumps when it is recycled: the whole loop.</summary>
    public const float LoopLength = BlockLength * BlockCount;

    /// <summary>Where the first block starts, well behind the bike's start line.</summary>
    public const float FirstBlockZ = -1200f;

    public const float EdgeLine = 9.6f;
    public const float ShoulderEdge = RoadTextures.SurfaceWidth * 0.5f;

    /// <summary>Lane centres from left to right.</summary>
    public static readonly float[] Lanes = [-7.2f, -2.4f, 2.4f, 7.2f];

    /// <summary>How far a vehicle may keep off its lane's middle: still well inside the lane's lines.</summary>
    public const float LaneDrift = 1.2f;

    /// <summary>The bike's start line: the distance counter reads 0 here.</summary>
    public const float StartZ = -1104.015f;
}
