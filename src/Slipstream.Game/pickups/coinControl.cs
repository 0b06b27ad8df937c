namespace Slipstream.Game;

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

        if (p.Z < target.Z)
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
