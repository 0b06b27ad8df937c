namespace Slipstream.Game.Art;

/// <summary>
/// Building fronts: one picture holds four floors of four bays and tiles over a 12 × 14 unit patch of
/// wall. The top-left corner is always plain wall, so roofs can take one colour from it.
/// </summary>
public static class FacadeTextures
{
    /// <summary>World size of one picture on a wall: (across, up).</summary>
    public static readonly Vector2 Tile = new(12f, 14f);

    /// <summary>
    /// Façade meshes carry texture coordinates in world units (one per unit of wall); their material's
    /// texture scale of one tile per picture makes the picture repeat.
    /// </summary>
    public static readonly Vector2 PerUnit = Vector2.One;

    /// <summary>The texture scale a façade material takes.</summary>
    public static readonly Vector2 Scale = new(1f / 12f, 1f / 14f);

    /// <summary>A point of plain wall (in world units), for flat-coloured parts of a mesh that carries a façade.</summary>
    public static readonly Vector2 WallUv = new(0.12f, 0.14f);

    /// <summary>
    /// The middle of a window that is always lit white in the night pictures (in world units): unlit
    /// meshes draw neon, beacons and lamps in their vertex colours from here, however rows are flipped.
    /// </summary>
    public static readonly Vector2 BrightUv = new(10.5f, 1.75f);

    /// <summary>A mesh builder whose untiled parts and roofs take plain wall.</summary>
    public static MeshBuilder NewBuilder() => new() { FlatUv = WallUv, RoofUv = WallUv };

    /// <summary>How many copies of a front lie side by side on a <see cref="Pair"/>, half of them each kind's.</summary>
    public const int PairCopies = 16;

    /// <summary>
    /// The longest run of wall, across, one face of a paired front may take without being cut (two tiles). With
    /// three copies of its own kind either side, what the renderer reads round it stays its own kind's even on
    /// the smallest levels, read along a wall seen edge-on at the far end of a street (one copy either side
    /// was not enough there: single pixels took a shade of the other kind).
    /// </summary>
    public const float PairRun = 24f;

    /// <summary>The texture scale a <see cref="Pair"/> material takes: the whole row of copies across, one tile up.</summary>
    public static readonly Vector2 PairScale = new(1f / (PairCopies * 12f), 1f / 14f);

    private static readonly ArtCache<FacadeKind, Texture> Cache = new();
    private static readonly ArtCache<(FacadeKind First, FacadeKind Second), Texture> Pairs = new();

    public static Texture For(FacadeKind kind) => Cache.Get(kind, Draw);

    /// <summary>
    /// Two fronts on one picture, so that a block's two kinds of building are one mesh laid nearest first and
    /// the nearer buildings hide the farther ones from shading whichever kind they are: <see cref="PairCopies"/>
    /// copies of the pictures side by side, the first kind's on the left half and the second's on the right.
    /// Each copy is the picture itself, so a level of the chain is the picture's own level repeated.
    /// </summary>
    public static Texture Pair(FacadeKind first, FacadeKind second) =>
        Pairs.Get((first, second), static k => DrawPair(For(k.First), For(k.Second), $"facade-{k.First}-{k.Second}"));

    /// <summary>
    /// What a paired front's texture coordinates (in world units) are moved by for one kind (<paramref name="second"/>
    /// false for the first): onto the middle of its kind's copies, so a run of up to <see cref="PairRun"/> keeps
    /// three copies of its own kind either side.
    /// </summary>
    public static Vector2 PairShift(bool second) => new(((second ? PairCopies / 2 : 0) + 3) * Tile.X, 0f);

    private static Texture DrawPair(Texture first, Texture second, string name)
    {
        int w = first.Width;
        int h = first.Height;
        int half = PairCopies / 2 * w;
        var rgba = new byte[2 * half * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int copy = 0; copy < PairCopies; copy++)
            {
                var source = copy < PairCopies / 2 ? first.Rgba : second.Rgba;
                Array.Copy(source, y * w * 4, rgba, ((y * 2 * half) + (copy * w)) * 4, w * 4);
            }
        }

        // Drawn only on the street blocks' fronts, and made from the single fronts, which keep their pixels.
        return new Texture(name, 2 * half, h, rgba) { FreedOnUpload = true };
    }

    private static Texture Draw(FacadeKind kind)
    {
        const int s = 128;
        const int cell = s / 4;
        var (wall, frame) = kind switch
        {
            FacadeKind.Glass => (new Color(0.55f, 0.62f, 0.70f), new Color(0.70f, 0.74f, 0.78f)),
            FacadeKind.Office => (new Color(0.80f, 0.78f, 0.74f), new Color(0.62f, 0.60f, 0.58f)),
            FacadeKind.Brick => (new Color(0.62f, 0.30f, 0.22f), new Color(0.80f, 0.76f, 0.68f)),
            FacadeKind.Warehouse => (new Color(0.66f, 0.66f, 0.62f), new Color(0.50f, 0.52f, 0.50f)),
            FacadeKind.NightOffice => (new Color(0.06f, 0.07f, 0.11f), new Color(0.09f, 0.10f, 0.15f)),
            _ => (new Color(0.08f, 0.06f, 0.08f), new Color(0.12f, 0.10f, 0.12f)),
        };
        var c = new Canvas(s, s, wall, (uint)kind * 31u + 5u);

        if (kind == FacadeKind.Brick)
        {
            // Courses of brick with offset joints.
            for (int y = 0; y < s; y += 4)
            {
                c.Rect(0, y, s, 1, new Color(0.75f, 0.70f, 0.62f, 0.45f));
                int shift = (y / 4) % 2 == 0 ? 0 : 4;
                for (int x = shift; x < s; x += 8)
                {
                    c.Rect(x, y, 1, 4, new Color(0.75f, 0.70f, 0.62f, 0.45f));
                }
            }
        }

        c.Grain(kind is FacadeKind.NightOffice or FacadeKind.NightFlats ? 0.01f : 0.03f);

        for (int row = 0; row < 4; row++)
        {
            for (int bay = 0; bay < 4; bay++)
            {
                int x0 = bay * cell;
                int y0 = row * cell;
                switch (kind)
                {
                    case FacadeKind.Glass:
                        // Floor-to-ceiling panes with thin mullions and a sky reflection.
                        c.Rect(x0 + 2, y0 + 3, cell - 3, cell - 5, new Color(0.22f, 0.36f, 0.52f));
                        c.Rect(x0 + 2, y0 + 3, cell - 3, (cell - 5) / 3, new Color(0.50f, 0.66f, 0.82f, 0.6f));
                        c.Rect(x0 + cell / 2, y0 + 3, 1, cell - 5, frame);
                        break;
                    case FacadeKind.Office:
                        c.Rect(x0 + 5, y0 + 8, cell - 10, cell - 14, new Color(0.18f, 0.24f, 0.32f));
                        c.Rect(x0 + 5, y0 + 8, cell - 10, 4, new Color(0.45f, 0.55f, 0.65f, 0.7f));
                        c.Rect(x0 + 3, y0 + cell - 6, cell - 6, 2, frame);
                        break;
                    case FacadeKind.Brick:
                        c.Rect(x0 + 9, y0 + 7, cell - 18, cell - 12, frame);
                        c.Rect(x0 + 10, y0 + 8, cell - 20, cell - 14, new Color(0.16f, 0.18f, 0.22f));
                        c.Rect(x0 + cell / 2, y0 + 8, 1, cell - 14, frame);
                        break;
                    case FacadeKind.Warehouse:
                        // Ribbed cladding with one band of high windows.
                        for (int x = x0; x < x0 + cell; x += 4)
                        {
                            c.Rect(x, y0, 1, cell, new Color(0f, 0f, 0f, 0.12f));
                        }

                        if (row == 1)
                        {
                            c.Rect(x0 + 3, y0 + 10, cell - 6, 8, new Color(0.25f, 0.30f, 0.34f));
                        }

                        break;
                    default:
                        if (bay == 3 && (row == 0 || row == 3))
                        {
                            // The always-lit window: as big as the others, a touch whiter.
                            bool flats = kind == FacadeKind.NightFlats;
                            var lit = new Color(1f, 0.96f, 0.88f);
                            if (flats)
                            {
                                c.Rect(x0 + 9, y0 + 8, cell - 18, cell - 13, lit);
                            }
                            else
                            {
                                c.Rect(x0 + 3, y0 + 6, cell - 6, cell - 11, lit);
                            }
                        }
                        else
                        {
                            DrawNightWindow(c, x0, y0, cell, kind == FacadeKind.NightFlats);
                        }

                        break;
                }
            }
        }

        // The corner texels roofs take, at the top and the bottom: plain wall.
        c.Rect(0, 0, 3, 3, wall);
        c.Rect(0, s - 3, 3, 3, wall);
        return c.ToTexture("facade-" + kind);
    }

    private static void DrawNightWindow(Canvas c, int x0, int y0, int cell, bool flats)
    {
        float pick = c.NextFloat();
        Color glass;
        if (pick < (flats ? 0.45f : 0.35f))
        {
            glass = new Color(0.05f, 0.06f, 0.09f);
        }
        else if (pick < 0.8f)
        {
            glass = flats ? new Color(1.00f, 0.72f, 0.38f) : new Color(1.00f, 0.88f, 0.60f);
        }
        else
        {
            glass = new Color(0.55f, 0.75f, 1.00f);
        }

        if (flats)
        {
            c.Rect(x0 + 9, y0 + 8, cell - 18, cell - 13, glass);
            c.Rect(x0 + 9, y0 + 8, cell - 18, 2, new Color(0f, 0f, 0f, 0.3f));
        }
        else
        {
            c.Rect(x0 + 3, y0 + 6, cell - 6, cell - 11, glass);
            c.Rect(x0 + cell / 2, y0 + 6, 1, cell - 11, new Color(0.05f, 0.05f, 0.08f));
        }
    }
}
