using Slipstream.Game.Art;

namespace Slipstream.Game.Scenes;

/// <summary>
/// The main camera and its chase angles: behind and above (the start), low and close, and high and far
/// back. The camera keeps to the road's middle: only its z follows the bike.
/// </summary>
internal static class LevelCamera
{
    /// <summary>Beyond the backdrop, so the whole sky and the far road are drawn.</summary>
    public const float FarPlane = 950f;

    public static void Build(LevelContext level)
    {
        var w = level.World;
        var obj = w.CreateObject("Main Camera");
        obj.Tag = Camera.MainCameraTag;
        obj.Placement.Position = BikeTemplates.Start + new Vector3(0f, 5.4f, -13f);
        obj.Placement.Rotation = Angles.Euler(13f, 0f, 0f);
        var cam = obj.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.NearPlane = 0.3f;
        cam.FarPlane = FarPlane;
        cam.CullingMask = Layers.Everything & ~Layers.Mask(Layers.UI);
        cam.Clear = CameraClear.Sky;
        cam.Depth = 0f;

        var chase = obj.AddComponent<BIKECamera>();
        chase.OffectTypes = [new Vector3(0f, 5.4f, -13f), new Vector3(0f, 3.1f, -8.5f), new Vector3(0f, 14f, -21f)];
        chase.camRotations = [new Vector3(13f, 0f, 0f), new Vector3(7f, 0f, 0f), new Vector3(26f, 0f, 0f)];
        chase.camIndex = 0;
        level.MainCamera = cam;
        level.UiCamera = UiKit.CreateCamera(w);
    }
}
