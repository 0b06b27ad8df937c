namespace Slipstream.Game.Art;

/// <summary>
/// Welds many coloured shapes into one mesh, so a whole car body, a tree or a row of buildings is one
/// object and one draw. Each shape is placed by an optional transform; colours go into the vertices and
/// the material stays white (or carries a texture the UVs tile over).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<ushort> _indices = new();
    private readonly List<ShapeSpan> _shapes = new();
    private Matrix4x4 _transform = Matrix4x4.Identity;

    // The shape being added (shapes call shapes: a beam is a box, a box is quads; the outermost counts).
    private int _shapeDepth;
    private int _shapeFirstIndex;
    private float? _shapeThickness;
    private Vector3 _shapeMin;
    private Vector3 _shapeMax;

    public int VertexCount => _vertices.Count;

    /// <summary>
    /// Where the built mesh is ever seen from, if it is placed only by moving it along z: faces no camera in
    /// that reach can see the front of are left out (see <see cref="ViewerReach"/>). Unset, every face is kept.
    /// </summary>
    public ViewerReach? SeenFrom { get; init; }

    /// <summary>
    /// For a mesh drawn without a picture: every corner takes the same texture place, so corners that meet
    /// in place, normal and colour (a cylinder's cap, a cone's base) are shared by the built mesh.
    /// </summary>
    public bool Untextured { get; init; }

    /// <summary>
    /// For an untextured mesh no lamp lights: the built mesh is lit flat (see <see cref="Mesh.FlatLit"/>), so a
    /// box's faces share its eight corners where they had twenty-four. Every shape here is flat face by face
    /// already, so the picture is the same.
    /// </summary>
    public bool FlatLit { get; init; }

    /// <summary>
    /// While set, every untiled shape samples this one point of the texture (a plain or a white texel of a
    /// façade picture), so a textured mesh can still carry flat-coloured parts.
    /// </summary>
    public Vector2? FlatUv { get; set; }

    /// <summary>The texture point the tops and bottoms of tiled boxes take.</summary>
    public Vector2 RoofUv { get; set; }

    /// <summary>Where a tiled box's sides start on the texture, in the same units as their coordinates.</summary>
    public Vector2 TiledShift { get; set; }

    /// <summary>
    /// While set, a tiled box's side longer than this across (in its texture coordinates) is cut into pieces of
    /// at most this much, each starting again at <see cref="TiledShift"/> where the picture repeats there: so a
    /// texture holding more than one picture side by side can tile one of them.
    /// </summary>
    public float? TiledRun { get; set; }

    /// <summary>Every shape added from now on is placed by this transform (until the next call).</summary>
    public MeshBuilder Place(Matrix4x4 transform)
    {
        _transform = transform;
        return this;
    }

    public MeshBuilder Place(Vector3 position, Vector3? eulerDegrees = null)
    {
        var rot = eulerDegrees is { } e ? Matrix4x4.CreateFromQuaternion(Angles.Euler(e)) : Matrix4x4.Identity;
        return Place(rot * Matrix4x4.CreateTranslation(position));
    }

    public MeshBuilder ResetPlace() => Place(Matrix4x4.Identity);

    /// <summary>
    /// One flat four-cornered face, corners in order around it. Its winding is set from the outward
    /// normal, so callers never think about it.
    /// </summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color, Vector2 uv0, Vector2 uv1)
    {
        BeginShape();
        a = Vector3.Transform(a, _transform);
        b = Vector3.Transform(b, _transform);
        c = Vector3.Transform(c, _transform);
        d = Vector3.Transform(d, _transform);
        var n = Vector3.Normalize(Vector3.TransformNormal(outward, _transform));
        int start = _vertices.Count;
        Add(a, n, new Vector2(uv0.X, uv0.Y), color);
        Add(b, n, new Vector2(uv1.X, uv0.Y), color);
        Add(c, n, new Vector2(uv1.X, uv1.Y), color);
        Add(d, n, new Vector2(uv0.X, uv1.Y), color);

        // Front faces wind clockwise seen from outside: their plain cross product points outward.
        bool outwardAlready = Vector3.Dot(Vector3.Cross(b - a, c - a), n) >= 0f;
        if (outwardAlready)
        {
            Tri(start, start + 1, start + 2);
            Tri(start, start + 2, start + 3);
        }
        else
        {
            Tri(start, start + 2, start + 1);
            Tri(start, start + 3, start + 2);
        }
        EndShape();
    }

    /// <summary>
    /// The octagon round a disc picture that fills a square: a quad centred on <paramref name="center"/> with
    /// half-sides <paramref name="right"/> and <paramref name="up"/> and texture coordinates from 0 to 1, less
    /// its four corners. The corners of a round picture are clear, and a software renderer blends every pixel
    /// a quad covers whether it shows anything or not: this leaves out a sixth of them.
    /// </summary>
    public void RoundQuad(Vector3 center, Vector3 right, Vector3 up, Vector3 outward, Color color)
    {
        const int corners = 8;
        float reach = 1f / MathF.Cos(MathF.PI / corners);
        Span<Vector2> outline = stackalloc Vector2[corners];
        for (int k = 0; k < corners; k++)
        {
            // Edges touch the disc's rim; the corners lie on the square's sides.
            float angle = MathF.PI / corners * (2 * k + 1);
            outline[k] = Vector2.Clamp(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach, -Vector2.One, Vector2.One);
        }

        CutQuad(center, right, up, outline, outward, color);
    }

    /// <summary>
    /// Part of a textured quad (centred on <paramref name="center"/>, half-sides <paramref name="right"/> and
    /// <paramref name="up"/>, texture coordinates from 0 to 1): the convex <paramref name="outline"/>, its
    /// corners in the quad's own coordinates from −1 to 1 and in order round it. The picture lies on it exactly
    /// as on the whole quad; what is left out should be clear in the picture.
    /// </summary>
    public void CutQuad(Vector3 center, Vector3 right, Vector3 up, ReadOnlySpan<Vector2> outline, Vector3 outward, Color color)
    {
        BeginShape();
        var n = Vector3.Normalize(Vector3.TransformNormal(outward, _transform));
        int start = _vertices.Count;
        foreach (var corner in outline)
        {
            Add(Vector3.Transform(center + right * corner.X + up * corner.Y, _transform), n, (corner + Vector2.One) * 0.5f, color);
        }

        var p0 = _vertices[start];
        bool outwardAlready = Vector3.Dot(Vector3.Cross(_vertices[start + 1] - p0, _vertices[start + 2] - p0), n) >= 0f;
        for (int k = 1; k < outline.Length - 1; k++)
        {
            if (outwardAlready)
            {
                Tri(start, start + k, start + k + 1);
            }
            else
            {
                Tri(start, start + k + 1, start + k);
            }
        }

        EndShape();
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color) =>
        Quad(a, b, c, d, outward, color, Vector2.Zero, Vector2.One);

    /// <summary>An axis-aligned box (in the current placement) of one colour.</summary>
    public void Box(Vector3 center, Vector3 size, Color color) => Box(center, size, color, color, null);

    /// <summary>
    /// A box with its own top colour. With <paramref name="uvPerUnit"/> set, its sides carry texture
    /// coordinates that grow with their size (a façade tiles over them: give the material a texture scale
    /// of one tile), while its top and bottom take the single point <see cref="RoofUv"/>.
    /// </summary>
    public void Box(Vector3 center, Vector3 size, Color sides, Color top, Vector2? uvPerUnit)
    {
        BeginShape();
        var h = size * 0.5f;
        var c = center;
        var flat = FlatUv;
        if (uvPerUnit is not null)
        {
            FlatUv = null;
        }

        var k = uvPerUnit ?? Vector2.Zero;
        var alongZ = uvPerUnit is null ? Vector2.One : new Vector2(size.Z * k.X, size.Y * k.Y);
        var alongX = uvPerUnit is null ? Vector2.One : new Vector2(size.X * k.X, size.Y * k.Y);

        // +x, -x
        Side(c + new Vector3(h.X, -h.Y, -h.Z), c + new Vector3(h.X, -h.Y, h.Z), c + new Vector3(h.X, h.Y, h.Z), c + new Vector3(h.X, h.Y, -h.Z), Vector3.UnitX, sides, alongZ, uvPerUnit is not null);
        Side(c + new Vector3(-h.X, -h.Y, h.Z), c + new Vector3(-h.X, -h.Y, -h.Z), c + new Vector3(-h.X, h.Y, -h.Z), c + new Vector3(-h.X, h.Y, h.Z), -Vector3.UnitX, sides, alongZ, uvPerUnit is not null);

        // +z, -z
        Side(c + new Vector3(h.X, -h.Y, h.Z), c + new Vector3(-h.X, -h.Y, h.Z), c + new Vector3(-h.X, h.Y, h.Z), c + new Vector3(h.X, h.Y, h.Z), Vector3.UnitZ, sides, alongX, uvPerUnit is not null);
        Side(c + new Vector3(-h.X, -h.Y, -h.Z), c + new Vector3(h.X, -h.Y, -h.Z), c + new Vector3(h.X, h.Y, -h.Z), c + new Vector3(-h.X, h.Y, -h.Z), -Vector3.UnitZ, sides, alongX, uvPerUnit is not null);

        // Top and bottom: with a tiled picture (a façade) they take one plain point, so roofs carry no windows.
        var flat0 = uvPerUnit is null ? Vector2.Zero : RoofUv;
        var flat1 = uvPerUnit is null ? Vector2.One : RoofUv;
        Quad(c + new Vector3(-h.X, h.Y, -h.Z), c + new Vector3(h.X, h.Y, -h.Z), c + new Vector3(h.X, h.Y, h.Z), c + new Vector3(-h.X, h.Y, h.Z), Vector3.UnitY, top, flat0, flat1);
        Quad(c + new Vector3(-h.X, -h.Y, h.Z), c + new Vector3(h.X, -h.Y, h.Z), c + new Vector3(h.X, -h.Y, -h.Z), c + new Vector3(-h.X, -h.Y, -h.Z), -Vector3.UnitY, sides, flat0, flat1);
        FlatUv = flat;
        EndShape();
    }

    /// <summary>
    /// One side of a box, bottom corners <paramref name="a"/> to <paramref name="b"/> and top corners
    /// <paramref name="c"/> back to <paramref name="d"/>, texture coordinates from 0 to <paramref name="along"/>; a
    /// tiled side is moved by <see cref="TiledShift"/> and cut across by <see cref="TiledRun"/>.
    /// </summary>
    private void Side(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color, Vector2 along, bool tiled)
    {
        var shift = tiled ? TiledShift : Vector2.Zero;
        float run = tiled && TiledRun is { } r && r > 0f ? r : float.PositiveInfinity;
        if (along.X <= run)
        {
            Quad(a, b, c, d, outward, color, shift, shift + along);
            return;
        }

        for (float u0 = 0f; u0 < along.X; u0 += run)
        {
            bool last = u0 + run >= along.X;
            float u1 = last ? along.X : u0 + run;
            Quad(
                Vector3.Lerp(a, b, u0 / along.X),
                last ? b : Vector3.Lerp(a, b, u1 / along.X),
                last ? c : Vector3.Lerp(d, c, u1 / along.X),
                Vector3.Lerp(d, c, u0 / along.X),
                outward,
                color,
                shift,
                shift + new Vector2(u1 - u0, along.Y));
        }
    }

    /// <summary>
    /// A box whose top is narrower or shifted along z: car cabins with raked screens, bus noses, roofs.
    /// <paramref name="bottom"/> and <paramref name="top"/> are the (x, z) sizes at the two heights.
    /// </summary>
    public void Tapered(Vector3 center, Vector2 bottom, Vector2 top, float height, float topShiftZ, Color color)
    {
        BeginShape();
        float y0 = center.Y - height * 0.5f;
        float y1 = center.Y + height * 0.5f;
        var b = new Vector2(bottom.X * 0.5f, bottom.Y * 0.5f);
        var t = new Vector2(top.X * 0.5f, top.Y * 0.5f);
        float cx = center.X;
        float cz = center.Z;
        float tz = cz + topShiftZ;

        var b0 = new Vector3(cx - b.X, y0, cz - b.Y);
        var b1 = new Vector3(cx + b.X, y0, cz - b.Y);
        var b2 = new Vector3(cx + b.X, y0, cz + b.Y);
        var b3 = new Vector3(cx - b.X, y0, cz + b.Y);
        var t0 = new Vector3(cx - t.X, y1, tz - t.Y);
        var t1 = new Vector3(cx + t.X, y1, tz - t.Y);
        var t2 = new Vector3(cx + t.X, y1, tz + t.Y);
        var t3 = new Vector3(cx - t.X, y1, tz + t.Y);

        Quad(t0, t1, t2, t3, Vector3.UnitY, color);
        Quad(b3, b2, b1, b0, -Vector3.UnitY, color);
        Quad(b1, b2, t2, t1, FaceNormal(b1, b2, t2, new Vector3(1, 0, 0)), color);
        Quad(b3, b0, t0, t3, FaceNormal(b3, b0, t0, new Vector3(-1, 0, 0)), color);
        Quad(b2, b3, t3, t2, FaceNormal(b2, b3, t3, new Vector3(0, 0, 1)), color);
        Quad(b0, b1, t1, t0, FaceNormal(b0, b1, t1, new Vector3(0, 0, -1)), color);
        EndShape();
    }

    /// <summary>A square-sectioned bar from one point to another: forks, limbs, posts, rails, cables.</summary>
    public void Beam(Vector3 from, Vector3 to, float width, float height, Color color)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 1e-5f)
        {
            return;
        }

        BeginShape(MathF.Max(width, height));
        var f = along / length;
        var hint = MathF.Abs(f.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(hint, f));
        var up = Vector3.Cross(f, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        var mid = (from + to) * 0.5f;
        var saved = _transform;
        _transform = basis * Matrix4x4.CreateTranslation(mid) * saved;
        Box(Vector3.Zero, new Vector3(width, height, length), color);
        _transform = saved;
        EndShape();
    }

    /// <summary>A cylinder standing along y, or lying along x when <paramref name="alongX"/> is set (axles, wheels).</summary>
    public void Cylinder(Vector3 center, float radius, float length, Color side, Color cap, int segments = 12, bool alongX = false)
    {
        BeginShape();
        float h = length * 0.5f;
        Vector3 Point(float angle, float along)
        {
            float a = MathF.Cos(angle) * radius;
            float b = MathF.Sin(angle) * radius;
            return alongX ? center + new Vector3(along, a, b) : center + new Vector3(a, along, b);
        }

        Vector3 axis = alongX ? Vector3.UnitX : Vector3.UnitY;
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments;
            float a1 = MathF.Tau * (i + 1) / segments;
            float mid = (a0 + a1) * 0.5f;
            var outward = alongX ? new Vector3(0f, MathF.Cos(mid), MathF.Sin(mid)) : new Vector3(MathF.Cos(mid), 0f, MathF.Sin(mid));
            Quad(Point(a0, -h), Point(a1, -h), Point(a1, h), Point(a0, h), outward, side);
            Triangle(center + axis * h, Point(a0, h), Point(a1, h), axis, cap);
            Triangle(center - axis * h, Point(a1, -h), Point(a0, -h), -axis, cap);
        }
        EndShape();
    }

    /// <summary>A cone standing along y from its base circle to its tip.</summary>
    public void Cone(Vector3 baseCenter, float radius, float height, Color color, int segments = 10)
    {
        BeginShape();
        var tip = baseCenter + new Vector3(0f, height, 0f);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments;
            float a1 = MathF.Tau * (i + 1) / segments;
            var p0 = baseCenter + new Vector3(MathF.Cos(a0) * radius, 0f, MathF.Sin(a0) * radius);
            var p1 = baseCenter + new Vector3(MathF.Cos(a1) * radius, 0f, MathF.Sin(a1) * radius);
            float mid = (a0 + a1) * 0.5f;
            var outward = Vector3.Normalize(new Vector3(MathF.Cos(mid) * height, radius, MathF.Sin(mid) * height));
            Triangle(p0, p1, tip, outward, color);
            Triangle(baseCenter, p1, p0, -Vector3.UnitY, color);
        }
        EndShape();
    }

    /// <summary>A faceted ball, squashable by <paramref name="radii"/> (tree crowns, helmets, bushes).</summary>
    public void Ball(Vector3 center, Vector3 radii, Color color, int rings = 5, int segments = 8)
    {
        BeginShape();
        for (int r = 0; r < rings; r++)
        {
            float v0 = MathF.PI * r / rings - MathF.PI / 2f;
            float v1 = MathF.PI * (r + 1) / rings - MathF.PI / 2f;
            for (int s = 0; s < segments; s++)
            {
                float u0 = MathF.Tau * s / segments;
                float u1 = MathF.Tau * (s + 1) / segments;
                var p00 = Sphere(center, radii, u0, v0);
                var p10 = Sphere(center, radii, u1, v0);
                var p11 = Sphere(center, radii, u1, v1);
                var p01 = Sphere(center, radii, u0, v1);
                var dir = Sphere(Vector3.Zero, Vector3.One, (u0 + u1) * 0.5f, (v0 + v1) * 0.5f);
                var outward = Vector3.Normalize(dir / (radii * radii));
                if (r == 0)
                {
                    Triangle(p00, p11, p01, outward, color);
                }
                else if (r == rings - 1)
                {
                    Triangle(p00, p10, p11, outward, color);
                }
                else
                {
                    Quad(p00, p10, p11, p01, outward, color);
                }
            }
        }
        EndShape();
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color color)
    {
        BeginShape();
        a = Vector3.Transform(a, _transform);
        b = Vector3.Transform(b, _transform);
        c = Vector3.Transform(c, _transform);
        var n = Vector3.Normalize(Vector3.TransformNormal(outward, _transform));
        int start = _vertices.Count;
        Add(a, n, new Vector2(0f, 0f), color);
        Add(b, n, new Vector2(1f, 0f), color);
        Add(c, n, new Vector2(0.5f, 1f), color);
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), n) >= 0f)
        {
            Tri(start, start + 1, start + 2);
        }
        else
        {
            Tri(start, start + 2, start + 1);
        }
        EndShape();
    }

    /// <summary>
    /// Adds every shape of <paramref name="other"/> after this builder's own, as they were placed there. Within
    /// one draw the depth test only spares what comes later, so a mesh whose nearer parts are laid first
    /// shades less of what they hide.
    /// </summary>
    public void Append(MeshBuilder other)
    {
        int vertexOffset = _vertices.Count;
        int indexOffset = _indices.Count;
        _vertices.AddRange(other._vertices);
        _normals.AddRange(other._normals);
        _uvs.AddRange(other._uvs);
        _colors.AddRange(other._colors);
        foreach (ushort i in other._indices)
        {
            _indices.Add(checked((ushort)(i + vertexOffset)));
        }

        foreach (var shape in other._shapes)
        {
            _shapes.Add(new ShapeSpan(shape.FirstIndex + indexOffset, shape.EndIndex + indexOffset, shape.Thickness));
        }
    }

    public Mesh Build(string name)
    {
        if (_vertices.Count == 0)
        {
            throw new InvalidOperationException($"Mesh '{name}' has no shapes.");
        }

        return Welded(name, _indices);
    }

    /// <summary>
    /// The mesh, with a distant stand-in for beyond <paramref name="distantFrom"/> units that leaves out
    /// every shape thinner than <paramref name="thinnest"/> (posts, cables, reflectors: less than a pixel
    /// out there, and only shimmer). Without such shapes, or with nothing else, there is no stand-in.
    /// </summary>
    public Mesh Build(string name, float distantFrom, float thinnest)
    {
        var near = Build(name);
        var kept = new List<ushort>(_indices.Count);
        foreach (var shape in _shapes)
        {
            if (shape.Thickness >= thinnest)
            {
                for (int i = shape.FirstIndex; i < shape.EndIndex; i++)
                {
                    kept.Add(_indices[i]);
                }
            }
        }

        if (kept.Count == 0 || kept.Count == _indices.Count)
        {
            return near;
        }

        return WithDistant(near, Welded(name + "-distant", kept), distantFrom);
    }

    /// <summary>
    /// The mesh, with <paramref name="distant"/>'s (a plainer make of the same shape: fewer sides to its
    /// round parts) drawn instead once the camera is farther than <paramref name="distantFrom"/> units.
    /// </summary>
    public Mesh Build(string name, float distantFrom, MeshBuilder distant)
    {
        return WithDistant(Build(name), distant.Build(name + "-distant"), distantFrom);
    }

    /// <summary>The built mesh again, with <paramref name="distant"/> to draw beyond <paramref name="distantFrom"/> units.</summary>
    private static Mesh WithDistant(Mesh near, Mesh distant, float distantFrom) =>
        new(near.Name, near.Vertices, near.Normals, near.Uvs, near.Indices, near.Colors)
        {
            Distant = distant,
            DistantFrom = distantFrom,
            FlatLit = near.FlatLit,
        };

    private Mesh Welded(string name, List<ushort> indices) =>
        new CornerWelder(_vertices, _normals, _uvs, _colors, SeenFrom).Weld(name, indices, FlatLit, Untextured);

    /// <summary>How thin a shape is: the middle of its three extents (a post's width, a wall's height), unless given.</summary>
    private static float Thickness(Vector3 extent)
    {
        float a = extent.X, b = extent.Y, c = extent.Z;
        return MathF.Max(MathF.Min(a, b), MathF.Min(MathF.Max(a, b), c));
    }

    private void BeginShape(float? thickness = null)
    {
        if (_shapeDepth++ == 0)
        {
            _shapeFirstIndex = _indices.Count;
            _shapeThickness = thickness;
            _shapeMin = new Vector3(float.MaxValue);
            _shapeMax = new Vector3(float.MinValue);
        }
    }

    private void EndShape()
    {
        if (--_shapeDepth == 0 && _indices.Count > _shapeFirstIndex)
        {
            _shapes.Add(new ShapeSpan(_shapeFirstIndex, _indices.Count, _shapeThickness ?? Thickness(_shapeMax - _shapeMin)));
        }
    }

    private static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c, Vector3 roughly)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f)
        {
            return roughly;
        }

        n = Vector3.Normalize(n);
        return Vector3.Dot(n, roughly) < 0f ? -n : n;
    }

    private static Vector3 Sphere(Vector3 center, Vector3 radii, float u, float v) =>
        center + new Vector3(MathF.Cos(v) * MathF.Cos(u) * radii.X, MathF.Sin(v) * radii.Y, MathF.Cos(v) * MathF.Sin(u) * radii.Z);

    private void Add(Vector3 p, Vector3 n, Vector2 uv, Color c)
    {
        if (Untextured)
        {
            uv = Vector2.Zero;
        }
        else if (FlatUv is { } flat)
        {
            uv = flat;
        }

        if (_vertices.Count >= ushort.MaxValue)
        {
            throw new InvalidOperationException("A welded mesh may hold at most 65535 vertices; split it.");
        }

        _shapeMin = Vector3.Min(_shapeMin, p);
        _shapeMax = Vector3.Max(_shapeMax, p);
        _vertices.Add(p);
        _normals.Add(n);
        _uvs.Add(uv);
        _colors.Add(c);
    }

    private void Tri(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    private readonly record struct ShapeSpan(int FirstIndex, int EndIndex, float Thickness);
}
