using Slipstream.Game.Menus;

namespace Slipstream.Game.Results;

/// <summary>
/// Slides its object into place every time the object is switched on, with the slider sound; optionally
/// switches the object off again a moment after the slide. Panels and buttons of the menus use it.
/// </summary>
public sealed class tweens : Component
{
    private const float SlideSeconds = 1f;
    private const float DisableDelay = 1.5f;

    public Tweenbuttons buttonTween;

    /// <summary>The resting place: the local position at the latest activation.</summary>
    public Vector3 startPos;

    public bool canDisableOnComplete;

    [NotCopied]
    private Tween? _slide;

    protected override void OnActivate()
    {
        startPos = Placement.LocalPosition;
        Vector3? target = buttonTween switch
        {
            Tweenbuttons.inGameEndScroller => Vector3.Zero,
            Tweenbuttons.slideToLeftSide => Offset(new Vector3(-20f, 0f, 0f)),
            Tweenbuttons.slideToRightSide => Offset(new Vector3(20f, 0f, 0f)),
            Tweenbuttons.bringToTop => Offset(new Vector3(0f, 40f, 0f)),
            Tweenbuttons.bringToDown => Offset(new Vector3(0f, -40f, 0f)),
            _ => null,
        };
        if (target is { } to)
        {
            _slide = World.Tweens.MoveTo(SceneObject, to, SlideSeconds)
                .Local()
                .WithEase(Ease.EaseInOutBack)
                .OnComplete(nameof(tweenComplete));
        }

        MenuSound.Slider();
    }

    public void tweenComplete()
    {
        if (canDisableOnComplete)
        {
            Invoke(nameof(lateDisable), DisableDelay);
        }
    }

    public void lateDisable()
    {
        Placement.LocalPosition = startPos;
        SceneObject.SetActive(false);
    }

    protected override void OnDeactivate()
    {
        // A slide or a switch-off still pending from this showing must not reach the next one.
        _slide?.Cancel();
        _slide = null;
        CancelInvoke(nameof(lateDisable));
        Placement.LocalPosition = startPos;
    }

    /// <summary>Moves the object off its resting place along its own axes; the slide brings it back.</summary>
    private Vector3 Offset(Vector3 delta)
    {
        Placement.Translate(delta, Space.Self);
        return startPos;
    }
}
