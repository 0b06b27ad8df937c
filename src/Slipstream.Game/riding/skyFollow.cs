namespace Slipstream.Game.Riding;

/// <summary>Keeps the sky at a fixed height and offset from a followed object until the run is over.</summary>
public sealed class skyFollow : Component
{
    public Placement? targetTrans;
    public Vector3 offset;
    public bool justOnce;
    public float speed = 0.2f;

    private Placement? _own;

    protected override void OnFirstFrame() => _own = Placement;

    protected override void OnLateUpdate()
    {
        if (GamePlayController.isGameEnded || targetTrans is null || targetTrans.Owner.IsDestroyed || _own is null)
        {
            return;
        }

        var t = targetTrans.Position;
        _own.Position = new Vector3(t.X + offset.X, offset.Y, t.Z + offset.Z);
    }
}
