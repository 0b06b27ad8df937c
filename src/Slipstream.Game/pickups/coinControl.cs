using Slipstream.Game.Hud;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Pickups;

/// <summary>
/// A coin on the road. While the magnet is on its trigger is enlarged so the bike reaches it from far
/// away; once touched it flies to the bike and, when behind it, adds a little nitrous, plays the coin
/// sound and goes. Every coin goes when the run ends.
/// </summary>
public sealed class coinControl : Component
{
    /// <summary>The size of a coin's trigger while the magnet is on.</summary>
    public static readonly Vector3 MagnetSize = new(9f, 9f, 9f);

    public float coinSpeed = 1f;
    public Placement? coinTrans;

    public static int turnCount;

    public BoxCollider? box;

    /// <summary>The trigger's size at activation (a size, not a scale).</summary>
    public Vector3 originalScale;

    public static bool isONMagetPower;

    public bool moveToPlayer;
    public bool moveToCoinTarget;
    public Placement? thisTrans;
    public bool isAwaredNitrous;
    public bool reduceTozero;

    /// <summary>The coin caught up with the bike and sits on its point, recorded at that bike z.</summary>
    [NotCopied]
    private bool _landedOnBike;

    [NotCopied]
    private float _landedAtZ;

    internal static void ResetStatics()
    {
        turnCount = 0;
        isONMagetPower = false;
    }

    protected override void OnActivate()
    {
        thisTrans = Placement;
        box = GetComponent<BoxCollider>();
        if (box is not null)
        {
            originalScale = box.Size;
        }

        playerBIKEControl.switchOnMagnetPower += onMagenetPower;
        playerBIKEControl.switchOFFMagnetPower += offMagenetPower;
        playerBIKEControl.gameEnded += onGameEnd;

        // A coin that appears while the magnet is on starts enlarged.
        if (isONMagetPower)
        {
            onMagenetPower(null, EventArgs.Empty);
        }
    }

    protected override void OnDeactivate()
    {
        playerBIKEControl.switchOnMagnetPower -= onMagenetPower;
        playerBIKEControl.switchOFFMagnetPower -= offMagenetPower;
        playerBIKEControl.gameEnded -= onGameEnd;
    }

    public void onMagenetPower(object? sender, EventArgs args)
    {
        isONMagetPower = true;
        if (box.IsAlive())
        {
            box!.Size = MagnetSize;
        }
    }

    public void offMagenetPower(object? sender, EventArgs args)
    {
        isONMagetPower = false;
        resetSize();
    }

    public void resetSize()
    {
        if (box.IsAlive())
        {
            box!.Size = originalScale;
        }
    }

    public void onGameEnd(object? sender, EventArgs args) => Destroy(SceneObject);

    protected override void OnFirstFrame()
    {
        coinTrans = Placement;
        turnCount += 4;
    }

    protected override void OnUpdate()
    {
        if (!moveToPlayer)
        {
            return;
        }

        // Per frame, not per second: 2 units a frame, 3.6 while nitrous burns.
        var target = playerBIKEControl.thisPosition;
        float step = playerBIKEControl.isDoubleSpeed + playerBIKEControl.isDoubleSpeed;
        var p = Angles.MoveTowards(thisTrans!.Position, target, step);
        thisTrans.Position = p;

        // A coin flies faster than the bike rides, so it catches up and lands on the bike's own point
        // rather than falling behind it. Landing is not collection in that frame, and a paused bike
        // keeps it waiting there; once the bike has moved on since the landing, the coin is taken,
        // or it would ride along for good without paying its nitrous.
        bool collected = p.Z < target.Z || (_landedOnBike && target.Z > _landedAtZ);
        if (!_landedOnBike && p == target)
        {
            _landedOnBike = true;
            _landedAtZ = target.Z;
        }

        if (collected)
        {
            moveToPlayer = false;
            if (NitrousIndicator.NitrousCount < 100f)
            {
                NitrousIndicator.NitrousCount += 0.3f;
            }

            NitrousIndicator.Static?.UpdateNitrousDisplay();
            SoundController.Static?.playCoinHit();
            Destroy(SceneObject);
        }
    }
}
