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
        obj.Placement.Position = new Vector3(0f, 4.4f, BikeTemplates.Start.Z - 10.5f);
        obj.Placement.Rotation = Angles.Euler(12f, 0f, 0f);
        var cam = obj.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.NearPlane = 0.3f;
        cam.FarPlane = FarPlane;
        cam.CullingMask = Layers.Everything & ~Layers.Mask(Layers.UI);
        cam.Clear = CameraClear.Sky;
        cam.Depth = 0f;

        var chase = obj.AddComponent<BIKECamera>();
        chase.OffectTypes = [new Vector3(0f, 4.4f, -10.5f), new Vector3(0f, 2.6f, -6.5f), new Vector3(0f, 13f, -19f)];
        chase.camRotations = [new Vector3(12f, 0f, 0f), new Vector3(6f, 0f, 0f), new Vector3(26f, 0f, 0f)];
        chase.camIndex = 0;
        chase.jolt = w.CreateObject("CameraJolt", obj).Placement;
        level.MainCamera = cam;
        level.UiCamera = UiKit.CreateCamera(w);
    }
}
