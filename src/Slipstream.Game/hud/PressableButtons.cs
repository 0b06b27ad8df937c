namespace Slipstream.Game.Hud;

/// <summary>
/// The pressable 3D buttons every panel is made of: a button is a named collider in front of the panel's
/// UI camera with a renderer that shows entry 0 of a texture pair when up and entry 1 when pressed.
/// Panels poll the pointer themselves and use these for the hit test and the faces.
/// </summary>
public static class PressableButtons
{
    /// <summary>How far a pointer ray reaches from the UI camera.</summary>
    public const float RayRange = 500f;

    public const int Normal = 0;
    public const int Pressed = 1;

    /// <summary>The collider under a screen point, as the UI camera sees it; none without a camera.</summary>
    public static RayHit? HitTest(World world, Camera? camera, Vector3 screenPoint, float maxDistance = RayRange)
    {
        if (camera is null)
        {
            return null;
        }

        return world.Physics.Raycast(camera, new Vector2(screenPoint.X, screenPoint.Y), maxDistance);
    }

    /// <summary>Shows one face of a texture pair on a button's renderer.</summary>
    public static void Show(MeshRenderer? renderer, Texture[]? pair, int face)
    {
        if (renderer is not null && pair is not null && face < pair.Length)
        {
            renderer.Material.MainTexture = pair[face];
        }
    }

    /// <summary>Shows one face on every renderer of a panel.</summary>
    public static void ShowAll(MeshRenderer?[] renderers, Texture[]? pair, int face)
    {
        for (int i = 0; i < renderers.Length; i++)
        {
            Show(renderers[i], pair, face);
        }
    }

    /// <summary>One renderer of a panel's array, if the array is that long.</summary>
    public static MeshRenderer? At(MeshRenderer?[] renderers, int index) =>
        index >= 0 && index < renderers.Length ? renderers[index] : null;
}
