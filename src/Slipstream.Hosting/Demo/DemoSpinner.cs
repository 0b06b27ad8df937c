using System.Numerics;
using Slipstream.Engine;

namespace Slipstream.Hosting.Demo;

/// <summary>Turns its object about its own y axis, so a glance shows that frames are running.</summary>
public sealed class DemoSpinner : Component
{
    public float DegreesPerSecond = 45f;

    protected override void OnUpdate() =>
        Placement.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f), Space.Self);
}
