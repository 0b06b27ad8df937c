namespace Slipstream.Game.Hud;

public enum UiAnchorPoint
{
    Center,
    Left,
    Right,
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}

/// <summary>
/// Keeps a HUD or menu group pinned to an edge or corner of its UI camera's view, so the layout holds
/// for any window shape. It moves the group only when the window's shape changes (and on activation),
/// never fighting the slides that animate the buttons inside it.
/// </summary>
public sealed class UiAnchor : Component
{
    public Camera? uiCamera;
    public UiAnchorPoint anchor;

    /// <summary>Offset from the anchor point in UI units, towards the centre of the screen.</summary>
    public Vector2 offset;

    /// <summary>Distance in front of the camera.</summary>
    public float depth = 10f;

    /// <summary>When set, a portrait window (taller than wide) pins the group by the two fields below instead.</summary>
    public bool portraitPlace;

    public UiAnchorPoint portraitAnchor;
    public Vector2 portraitOffset;

    /// <summary>When set, a view narrower than this many units shrinks the whole group to fit across it.</summary>
    public float fitWidth;

    private float _aspect = -1f;

    protected override void OnActivate()
    {
        _aspect = -1f;
        Place();
    }

    protected override void OnLateUpdate() => Place();

    /// <summary>Pins the group for a portrait window at another point of the screen.</summary>
    public void InPortrait(UiAnchorPoint at, Vector2 by)
    {
        portraitPlace = true;
        portraitAnchor = at;
        portraitOffset = by;
        _aspect = -1f;
    }

    private void Place()
    {
        if (uiCamera is null)
        {
            return;
        }

        float aspect = uiCamera.Aspect;
        if (aspect == _aspect)
        {
            return;
        }

        _aspect = aspect;
        bool portrait = portraitPlace && aspect < 1f;
        var anchor = portrait ? portraitAnchor : this.anchor;
        var offset = portrait ? portraitOffset : this.offset;
        float halfH = uiCamera.ViewHalfHeight;
        float halfW = halfH * aspect;
        float x = anchor switch
        {
            UiAnchorPoint.Left or UiAnchorPoint.TopLeft or UiAnchorPoint.BottomLeft => -halfW + offset.X,
            UiAnchorPoint.Right or UiAnchorPoint.TopRight or UiAnchorPoint.BottomRight => halfW - offset.X,
            _ => offset.X,
        };
        float y = anchor switch
        {
            UiAnchorPoint.Top or UiAnchorPoint.TopLeft or UiAnchorPoint.TopRight => halfH - offset.Y,
            UiAnchorPoint.Bottom or UiAnchorPoint.BottomLeft or UiAnchorPoint.BottomRight => -halfH + offset.Y,
            _ => offset.Y,
        };
        var cam = uiCamera.Placement;
        Placement.Position = cam.Position + cam.Right * x + cam.Up * y + cam.Forward * depth;
        Placement.Rotation = cam.Rotation;
        if (fitWidth > 0f)
        {
            float fit = MathF.Min(1f, 2f * halfW / fitWidth);
            Placement.LocalScale = new Vector3(fit, fit, 1f);
        }
    }
}
