using Slipstream.Game.Riding;

namespace Slipstream.Game.Effects;

/// <summary>
/// On a traffic vehicle: while it stands between the chase camera and the bike, it is drawn see-through,
/// so a van or a bus overtaken close by never hides the rider. Each of its renderers has a faded twin of
/// its material, made with the template and shared by every copy (<see cref="FadeLooks"/>); the swap is
/// only a change of which material is drawn.
/// </summary>
public sealed class SightlineFade : Component
{
    /// <summary>How far round the vehicle's box the camera's line to the rider counts as blocked.</summary>
    public const float Margin = 0.4f;

    /// <summary>The heights above the bike's placement that must stay in sight: its wheels' tops and the rider's shoulders.</summary>
    public const float LowSight = 0.4f;

    public const float HighSight = 1.4f;

    public BoxCollider? box;
    public List<MeshRenderer> renderers = new();

    /// <summary>The materials of <see cref="renderers"/>, entry by entry, solid and faded.</summary>
    public FadeLooks? looks;

    [NotCopied]
    private bool _isFaded;

    public bool IsFaded => _isFaded;

    /// <summary>The faded twin of a vehicle material: the same paint, blended at a third of its strength.</summary>
    public static Material FadedTwin(Material m)
    {
        var twin = m.Clone(m.Name + "-faded");
        twin.Transparent = true;
        twin.Color = m.Color.WithAlpha(0.32f);
        return twin;
    }

    protected override void OnLateUpdate()
    {
        bool inWay = InTheWay();
        if (inWay == _isFaded)
        {
            return;
        }

        _isFaded = inWay;
        if (looks is null)
        {
            return;
        }

        var table = inWay ? looks.Faded : looks.Normal;
        int n = Math.Min(renderers.Count, table.Count);
        for (int i = 0; i < n; i++)
        {
            renderers[i].Material = table[i];
        }
    }

    private bool InTheWay()
    {
        var cam = World.MainCamera;
        var target = BIKECamera.Static.IsAlive() ? BIKECamera.Static.targetTrans : null;
        if (box is null || cam is null || target is null)
        {
            return false;
        }

        var b = box.WorldBounds;
        var eye = cam.Placement.Position;
        var bike = target.Position;

        // Only what lies wholly between: the car the bike touches or has just hit reaches past the bike and stays solid.
        var forward = cam.Placement.Forward;
        var half = b.Size * 0.5f;
        float farthest = Vector3.Dot(b.Center - eye, forward) + MathF.Abs(half.X * forward.X) + MathF.Abs(half.Y * forward.Y) + MathF.Abs(half.Z * forward.Z);
        if (farthest >= Vector3.Dot(bike - eye, forward))
        {
            return false;
        }

        var grow = new Vector3(Margin);
        var reach = new Bounds(b.Min - grow, b.Max + grow);
        return reach.IntersectsSegment(eye, bike + new Vector3(0f, LowSight, 0f)) ||
               reach.IntersectsSegment(eye, bike + new Vector3(0f, HighSight, 0f));
    }
}
