using System.Numerics;
using Slipstream.Engine;

namespace Slipstream.Host.Tests.Hosting;

/// <summary>Writes down, frame by frame, the pointer edges, the held keys that matter to the tests and the tilt.</summary>
public sealed class InputRecorder : Component
{
    public readonly List<Frame> Frames = new();

    protected override void OnUpdate() => Frames.Add(new Frame(
        Time.FrameCount,
        Input.PointerWentDown,
        Input.PointerWentUp,
        Input.PointerPosition,
        Input.GetKey(KeyCode.Space),
        Input.GetKey(KeyCode.UpArrow),
        Input.Acceleration.X));

    public readonly record struct Frame(long Number, bool PointerDown, bool PointerUp, Vector2 Pointer, bool Space, bool Up, float Tilt);
}
