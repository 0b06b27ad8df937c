using System.Numerics;

namespace Slipstream.Engine;

/// <summary>STUB (stepping is being written): starts and steps tweens on game time.</summary>
public sealed class TweenRunner
{
    private readonly World _world;
    private readonly List<Tween> _tweens = new();

    internal TweenRunner(World world)
    {
        _world = world;
    }

    public int Count => _tweens.Count;

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, reported through the update callback.</summary>
    public Tween Value(SceneObject target, float from, float to, float duration) =>
        Add(new Tween(target, TweenKind.Value, duration) { From = from, To = to });

    public Tween MoveTo(SceneObject target, Vector3 position, float duration) =>
        Add(new Tween(target, TweenKind.Move, duration) { VectorTarget = position });

    public Tween ScaleTo(SceneObject target, Vector3 scale, float duration) =>
        Add(new Tween(target, TweenKind.Scale, duration) { VectorTarget = scale });

    /// <summary>To Euler angles in degrees.</summary>
    public Tween RotateTo(SceneObject target, Vector3 eulerDegrees, float duration) =>
        Add(new Tween(target, TweenKind.Rotate, duration) { VectorTarget = eulerDegrees });

    /// <summary>The colour of every renderer and label in the object's hierarchy.</summary>
    public Tween ColorTo(SceneObject target, Color color, float duration) =>
        Add(new Tween(target, TweenKind.Color, duration) { ColorTarget = color });

    /// <summary>Only the alpha of every renderer and label in the hierarchy.</summary>
    public Tween FadeTo(SceneObject target, float alpha, float duration) =>
        Add(new Tween(target, TweenKind.Color, duration) { ColorTarget = new Color(-1, -1, -1, alpha) });

    public Tween PunchScale(SceneObject target, Vector3 amount, float duration) =>
        Add(new Tween(target, TweenKind.PunchScale, duration) { VectorTarget = amount });

    /// <summary>Amount in degrees about each axis.</summary>
    public Tween PunchRotation(SceneObject target, Vector3 amount, float duration) =>
        Add(new Tween(target, TweenKind.PunchRotation, duration) { VectorTarget = amount });

    public Tween ShakePosition(SceneObject target, Vector3 amount, float duration) =>
        Add(new Tween(target, TweenKind.Shake, duration) { VectorTarget = amount });

    internal void Step(float dt)
    {
        _ = _world;
        _ = dt;
    }

    private Tween Add(Tween t)
    {
        _tweens.Add(t);
        return t;
    }
}
