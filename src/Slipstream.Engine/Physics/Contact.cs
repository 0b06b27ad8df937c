using System.Numerics;

namespace Slipstream.Engine;

/// <summary>What a contact reports to one side: the other collider, its rigid body and the first contact point.</summary>
public readonly record struct Contact(Collider Collider, Rigidbody? Rigidbody, Vector3 Point)
{
    /// <summary>The scene object that owns the other collider.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The object whose tag identifies what was struck: the rigid body's, else the collider's own.</summary>
    public SceneObject Body => Rigidbody?.SceneObject ?? Collider.SceneObject;
}
