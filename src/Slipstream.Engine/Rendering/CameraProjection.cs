namespace Slipstream.Engine;

public enum CameraProjection
{
    Perspective,
    Orthographic,
}

public enum CameraClear
{
    /// <summary>Clears to the scene's sky.</summary>
    Sky,

    /// <summary>Clears to the camera's own background colour.</summary>
    SolidColor,

    /// <summary>Keeps the colour and clears only depth: for a camera drawn over another.</summary>
    DepthOnly,
}
