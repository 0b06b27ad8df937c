using System.Numerics;

namespace Slipstream.Engine;

/// <summary>
/// Geometry to draw. Meshes are immutable descriptions; the desktop host uploads each one once, the
/// first time it is drawn, and keeps it for as long as the mesh object lives. Once uploaded, the host
/// lets go of the corner arrays (<see cref="ReleaseArrays"/>): its card copy is all it draws from.
/// </summary>
public sealed class Mesh
{
    public static readonly Mesh Box = new(MeshShape.Box, "box");
    public static readonly Mesh Cylinder = new(MeshShape.Cylinder, "cylinder");
    public static readonly Mesh Cone = new(MeshShape.Cone, "cone");
    public static readonly Mesh Sphere = new(MeshShape.Sphere, "sphere");
    public static readonly Mesh Plane = new(MeshShape.Plane, "plane");
    public static readonly Mesh Quad = new(MeshShape.Quad, "quad");

    private Mesh(MeshShape shape, string name)
    {
        Shape = shape;
        Name = name;
        Vertices = [];
        Normals = [];
        Uvs = [];
        Indices = [];
        LocalBounds = shape switch
        {
            MeshShape.Plane => new Bounds(new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 0.5f)),
            MeshShape.Quad => new Bounds(new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f)),
            _ => new Bounds(new Vector3(-0.5f), new Vector3(0.5f)),
        };
    }

    /// <summary>A custom mesh. Triangles wind clockwise seen from outside (the left-handed world's front faces).</summary>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, ushort[] indices, Color[]? colors = null)
    {
        if (vertices.Length == 0 || vertices.Length > ushort.MaxValue)
        {
            throw new ArgumentException($"Mesh '{name}' needs 1 to 65535 vertices, not {vertices.Length}.", nameof(vertices));
        }

        if (normals.Length != vertices.Length || uvs.Length != vertices.Length || (colors is not null && colors.Length != vertices.Length))
        {
            throw new ArgumentException($"Mesh '{name}': every vertex needs a normal, a texture coordinate and (if any) a colour.");
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{name}': the index count {indices.Length} is not a whole number of triangles.");
        }

        Shape = MeshShape.Custom;
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        LocalBounds = new Bounds(min, max);
    }

    public MeshShape Shape { get; }

    public string Name { get; }

    public Vector3[] Vertices { get; private set; }

    public Vector3[] Normals { get; private set; }

    public Vector2[] Uvs { get; private set; }

    public ushort[] Indices { get; private set; }

    public Color[]? Colors { get; private set; }

    /// <summary>True once <see cref="ReleaseArrays"/> has emptied the corner arrays.</summary>
    public bool ArraysReleased { get; private set; }

    public Bounds LocalBounds { get; }

    /// <summary>
    /// A plainer stand-in drawn instead once the camera is farther than <see cref="DistantFrom"/> from the
    /// mesh's bounds: the same shapes less the parts too thin to cover a pixel out there.
    /// </summary>
    public Mesh? Distant { get; init; }

    public float DistantFrom { get; init; }

    /// <summary>
    /// Lit flat, face by face: each triangle takes its light and colour from its last corner, so faces of
    /// different normals share the corners they meet at. Such a mesh takes the sun and the ambient light only,
    /// never a lamp's.
    /// </summary>
    public bool FlatLit { get; init; }

    /// <summary>
    /// Empties the corner and index arrays, for a host that has its own copy and reads them no more: a level
    /// holds several megabytes of them. The shape, name, bounds and stand-in stay. A built-in shape has none.
    /// </summary>
    public void ReleaseArrays()
    {
        if (Shape != MeshShape.Custom)
        {
            return;
        }

        Vertices = [];
        Normals = [];
        Uvs = [];
        Indices = [];
        Colors = null;
        ArraysReleased = true;
    }
}
