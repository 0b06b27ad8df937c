/*
 * Keeps local position, rotation and scale as the source of truth and derives world values from
 * them on demand. Changing a local value calls MarkDirty, which marks the whole subtree stale;
 * reading a world value calls Refresh, which recomputes through the parents up to the nearest one
 * still fresh. World setters convert into the parent's space and store the result as local values.
 * SetParent relinks both sides of the hierarchy and tells the owner, while SetParentQuietly only
 * links.
 */
using System.Numerics;

namespace Slipstream.Engine;

/// <summary>
/// Where a scene object stands: position, rotation and scale relative to its parent, and the parent
/// and children that make up the hierarchy. World values are derived and cached until something moves.
/// </summary>
public sealed class Placement
{
    private readonly List<Placement> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// Starts true so that the first read computes the world values.
    /// </summary>
    private bool _dirty = true;

    internal Placement(SceneObject owner)
    {
        Owner = owner;
    }

    public SceneObject Owner { get; }

    public Placement? Parent { get; private set; }

    public IReadOnlyList<Placement> Children => _children;

    public int ChildCount => _children.Count;

    /// <summary>Bumped on every change of this placement or an ancestor; lets caches know when to refresh.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Normalizing keeps rounding errors from building up over many small turns.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Angles.ToEuler(_localRotation);
        set => LocalRotation = Angles.Euler(value);
    }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            Refresh();
            return _world;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
            }
            else
            {
                // Undoes the parent's whole transform. With an unrotated parent at (10,0,0) and
                // scale 2, setting the world position (14,0,0) stores the local position (2,0,0).
                Matrix4x4.Invert(Parent.WorldMatrix, out var inv);
                LocalPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set
        {
            // Concatenate applies its first argument first. Refresh computes world as local
            // followed by parent, so local is the wanted world rotation followed by the parent's
            // inverse.
            LocalRotation = Parent is null
                ? value
                : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
        }
    }

    public Vector3 EulerAngles
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.Euler(value);
    }

    /// <summary>Scale of the whole chain, ignoring any rotation between the levels.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public string Name => Owner.Name;

    public Placement Root => Parent is null ? this : Parent.Root;

    /// <summary>
    /// Sets both values with a single MarkDirty, so the subtree is walked once instead of twice.
    /// </summary>
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        // A Self delta is rotated but not scaled, so its length is in world units whatever the
        // object's scale.
        Position += space == Space.Self ? Vector3.Transform(delta, Rotation) : delta;
    }

    /// <summary>Turns by Euler angles (degrees) about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var turn = Angles.Euler(eulerDegrees);
        if (space == Space.Self)
        {
            // The turn comes first and the existing rotation second, which makes it act about the
            // object's own axes. The world case below reverses the order.
            LocalRotation = Quaternion.Concatenate(turn, _localRotation);
        }
        else
        {
            Rotation = Quaternion.Concatenate(Rotation, turn);
        }
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        // CreateFromAxisAngle expects a unit axis, so callers may pass one of any nonzero length.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Angles.Deg2Rad);
        if (space == Space.Self)
        {
            LocalRotation = Quaternion.Concatenate(turn, _localRotation);
        }
        else
        {
            Rotation = Quaternion.Concatenate(Rotation, turn);
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>
    /// Applies rotation only; unlike TransformPoint, position and scale play no part.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    public void SetParent(Placement? parent, bool keepWorld = true)
    {
        if (parent == Parent)
        {
            return;
        }

        // Starts at the new parent itself, so making a placement its own parent is refused as
        // well. A loop in the chain would make the walks up and down the hierarchy endless.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
            }
        }

        // Must be read before relinking, while the old parent still defines the world pose.
        var worldPos = Position;
        var worldRot = Rotation;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        // Position and rotation are restored against the new parent, but the local scale is kept,
        // so the world size can change. Without keepWorld the local values stay and the object
        // moves with its new parent.
        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
        }

        MarkDirty();
        // Comes last, so the lifecycle sees the finished links and pose.
        Owner.OnParentChanged();
    }

    /// <summary>Hooks up a freshly copied child without lifecycle work; the copy starts as a whole later.</summary>
    internal void SetParentQuietly(Placement parent)
    {
        Parent = parent;
        parent._children.Add(this);
        MarkDirty();
    }

    /// <summary>Depth-first search of the descendants (not this placement) for a name.</summary>
    public Placement? FindDescendant(string name)
    {
        // A child's whole subtree is searched before its next sibling, so a deeper match under the
        // first child beats a direct second child of that name.
        foreach (var c in _children)
        {
            if (c.Name == name)
            {
                return c;
            }

            var found = c.FindDescendant(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// The walk starts at this placement, so it counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Placement other)
    {
        for (var p = this; p is not null; p = p.Parent)
        {
            if (p == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Only the list changes; the child's Parent still points here.
    /// </summary>
    internal void DetachChildOnDestroy(Placement child) => _children.Remove(child);

    private void MarkDirty()
    {
        // Descendants are visited even when this placement is already stale, because their Version
        // must also rise with each change.
        Version++;
        if (_dirty)
        {
            // Already stale; children were marked when this became stale, but may have refreshed since.
            foreach (var c in _children)
            {
                c.MarkDirty();
            }

            return;
        }

        _dirty = true;
        foreach (var c in _children)
        {
            c.MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!_dirty)
        {
            return;
        }

        // Vectors multiply from the left, so scale applies first, then rotation, then translation.
        // With scale 2, a quarter turn about Z and position (5,0,0), the point (1,0,0) becomes
        // (2,0,0), (0,2,0) and finally (5,2,0).
        var local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _world = local * Parent.WorldMatrix;
            // Rotation is carried separately because uneven scales combined with rotations can
            // skew the matrix, from which no clean rotation could be read back.
            _worldRotation = Quaternion.Normalize(Quaternion.Concatenate(_localRotation, Parent.Rotation));
        }

        _dirty = false;
    }
}
