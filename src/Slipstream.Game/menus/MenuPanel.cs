namespace Slipstream.Game.Menus;

/// <summary>
/// What every pressable-button panel of the menus shares: the pointer ray through its UI camera, the
/// texture swap of a button, and the panel switch.
/// </summary>
/// <remarks>
/// A panel that comes back on during another panel's update joins that same frame's updates, so it
/// would see the very press, release or back key that switched it on and act on it a second time (the
/// garage's back key would quit the game from the main menu). A panel therefore ignores the pointer and
/// keys in the frame it reappears; its first showing never gets an update in that frame anyway.
/// </remarks>
public abstract class MenuPanel : Component
{
    /// <summary>How far a button ray reaches in front of the UI camera.</summary>
    public const float ButtonRange = 500f;

    private long _reshownOnFrame = -1;
    private bool _shownBefore;

    /// <summary>True in the frame the panel was switched on again; input is left to the frame after.</summary>
    protected bool ReappearedThisFrame => Time.FrameCount == _reshownOnFrame;

    protected sealed override void OnActivate()
    {
        if (_shownBefore)
        {
            _reshownOnFrame = Time.FrameCount;
        }

        _shownBefore = true;
        if (FirstFocus is { } first)
        {
            World.Focus.Offer(first);
        }

        OnShown();
    }

    /// <summary>The button the keyboard's focus goes to when the panel comes up, if it has a natural first one.</summary>
    protected virtual string? FirstFocus => null;

    /// <summary>The panel's own activation work.</summary>
    protected virtual void OnShown()
    {
    }

    /// <summary>The pointer as the handlers take it: pixels from the top-left, z = 0.</summary>
    protected Vector3 PointerPoint => new(Input.PointerPosition, 0f);

    /// <summary>The press handler; panels without press feedback leave it empty.</summary>
    public virtual void MouseDown(Vector3 position)
    {
    }

    /// <summary>The release handler.</summary>
    public virtual void MouseUp(Vector3 position)
    {
    }

    /// <summary>
    /// Hands this frame's pointer edges to the handlers, press before release, and says whether the panel
    /// is listening: not in the frame it reappeared, so the tap or key that opened it does not act twice.
    /// </summary>
    protected bool PollPointer()
    {
        if (ReappearedThisFrame)
        {
            return false;
        }

        if (Input.PointerWentDown)
        {
            MouseDown(PointerPoint);
        }

        if (Input.PointerWentUp)
        {
            MouseUp(PointerPoint);
        }

        return true;
    }

    /// <summary>The button under a screen point, through <paramref name="camera"/>.</summary>
    protected RayHit? HitTest(Camera? camera, Vector3 position, float range = ButtonRange)
    {
        if (camera is null)
        {
            return null;
        }

        return World.Physics.Raycast(camera, new Vector2(position.X, position.Y), range);
    }

    /// <summary>Shows entry <paramref name="index"/> (0 normal, 1 pressed) of a texture pair on a button.</summary>
    protected static void ShowTexture(MeshRenderer? renderer, Texture[] pair, int index)
    {
        if (renderer is not null && index < pair.Length)
        {
            renderer.Material.MainTexture = pair[index];
        }
    }

    protected static void ShowTextureAt(MeshRenderer[] renderers, int slot, Texture[] pair, int index)
    {
        if (slot < renderers.Length)
        {
            ShowTexture(renderers[slot], pair, index);
        }
    }

    /// <summary>Puts the normal face back on every button of the panel.</summary>
    protected static void ShowAllNormal(MeshRenderer[] renderers, Texture[] pair)
    {
        foreach (var r in renderers)
        {
            ShowTexture(r, pair, 0);
        }
    }

    /// <summary>Switches to another panel: the target comes on first, then this panel goes off.</summary>
    protected void SwitchTo(SceneObject? target)
    {
        target?.SetActive(true);
        SceneObject.SetActive(false);
    }
}
