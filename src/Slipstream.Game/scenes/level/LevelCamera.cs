using Slipstream.Game.Art;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Scenes;

/// <summary>
/// The main camera and its chase angles: behind and above (the start), low and close, and high and far
/// back. The camera keeps to the road's middle: only its z follows the bike.
/// </summary>
internal static class LevelCamera
{
    /// <summary>Beyond the backdrop, so the whole sky and the far road are drawn.</summary>
    public const float FarPlane = 950f;

    /// <summary>
    /// A view narrow enough that an oncoming car is six pixels across (in a 720-line picture) 1.2 s before
    /// it reaches even the fastest bike at its start speed; the chase angles stand back to match, so a bike
    /// at either limit stays in the picture.
    /// </summary>
    public const float FieldOfView = 46f;

    /// <summary>The chase angles' offsets from the bike: behind and above (the start), low and close, high and far.</summary>
    private static readonly Vector3[] ChaseOffsets = [new(0f, 5.45f, -13f), new(0f, 3.2f, -8f), new(0f, 16f, -23.5f)];

    public static void Build(LevelContext level)
    {
        var w = level.World;
        var obj = w.CreateObject("Main Camera");
        obj.Tag = Camera.MainCameraTag;
        obj.Placement.Position = BikeTemplates.Start with { X = 0f } + ChaseOffsets[0];
        obj.Placement.Rotation = Angles.Euler(12f, 0f, 0f);
        var cam = obj.AddComponent<Camera>();
        cam.FieldOfView = FieldOfView;

        // A portrait window still shows the lanes beside the bike, with more sky and road above and below.
        cam.MinHorizontalFieldOfView = 56f;
        cam.NearPlane = 0.3f;
        cam.FarPlane = FarPlane;
        cam.CullingMask = Layers.Everything & ~Layers.Mask(Layers.UI);
        cam.Clear = CameraClear.Sky;
        cam.Depth = 0f;

        var chase = obj.AddComponent<BIKECamera>();
        chase.OffectTypes = [.. ChaseOffsets];
        chase.camRotations = [new Vector3(12f, 0f, 0f), new Vector3(6f, 0f, 0f), new Vector3(26f, 0f, 0f)];
        chase.camIndex = 0;
        chase.jolt = w.CreateObject("CameraJolt", obj).Placement;
        level.MainCamera = cam;
        level.UiCamera = UiKit.CreateCamera(w);
    }
}
