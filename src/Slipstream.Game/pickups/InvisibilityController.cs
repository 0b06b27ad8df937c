namespace Slipstream.Game.Pickups;

/// <summary>
/// The invisibility shield's countdown. While the shield is on the bike rides through traffic; the time
/// left shows on a slider, and each new shield starts from the full stored time.
/// </summary>
public sealed class InvisibilityController : Component
{
    /// <summary>The shield is on.</summary>
    public static bool invisibility;

    public Slider? sl;
    public float invTime;

    internal static void ResetStatics() => invisibility = false;

    // Every run starts unshielded, however the last one was left (through the menus mid-shield, say).
    protected override void OnCreate() => invisibility = false;

    protected override void OnFirstFrame()
    {
        int stored = StoredTime();
        if (sl is not null)
        {
            sl.MaxValue = stored;
            sl.SceneObject.SetActive(false);
        }

        invTime = stored;
    }

    protected override void OnUpdate()
    {
        if (invisibility)
        {
            sl?.SceneObject.SetActive(true);
            invTime -= Time.DeltaTime;
            sl?.Value = invTime;
            if (invTime > 0f)
            {
                return;
            }

            invisibility = false;
        }

        invTime = StoredTime();
        sl?.SceneObject.SetActive(false);
    }

    private int StoredTime() => World.Prefs.GetInt("InvisibilityTime", 5);
}
