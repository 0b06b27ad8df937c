using System.Numerics;

namespace Slipstream.Engine.Tests.Tweening;

/// <summary>Moves its object a fixed step along z in every update, as a chasing camera would.</summary>
internal sealed class Mover : Component
{
    public Vector3 Step = new(0f, 0f, 1f);

    protected internal override void OnUpdate() => Placement.Position += Step;
}
