using System.Numerics;

namespace Slipstream.Engine;

/// <summary>
/// Finds the buttons a player can press right now: active, enabled colliders on the UI layer, seen by the
/// deepest active camera that draws that layer, whose box (projected through that camera) has its middle
/// inside the window, which is where a click lands. While a takeover (a house ad) has the screen only the
/// button it offers counts. The cheap per-frame look is <see cref="Changed"/>, which allocates nothing; the
/// list itself is built only when asked for.
/// </summary>
public sealed class ScreenButtons
{
    // A comparison delegate made once: sorting with a comparer object would make one per sort.
    private static readonly Comparison<ScreenButton> ByReadingOrder = ReadingOrder.Instance.Compare;

    private readonly World _world;
    private readonly List<ScreenButton> _list = new();
    private readonly HashAccumulator _hash = new();
    private long _lastHash;
    private bool _scannedOnce;

    public ScreenButtons(World world)
    {
        _world = world;
    }

    /// <summary>
    /// True when the buttons on screen (names, places, the window's size, the scene) differ from the last
    /// time this was asked; the first call is always true.
    /// </summary>
    public bool Changed()
    {
        long hash = Hash();
        bool changed = !_scannedOnce || hash != _lastHash;
        _scannedOnce = true;
        _lastHash = hash;
        return changed;
    }

    /// <summary>The buttons on screen now, top to bottom and left to right; the list is reused by the next call.</summary>
    public IReadOnlyList<ScreenButton> Current()
    {
        _list.Clear();
        Visit(static (list, b) => list.Add(b), _list);
        _list.Sort(ByReadingOrder);
        return _list;
    }

    /// <summary>The first button of that name on screen now (exact, case-sensitive), if any.</summary>
    public bool TryFind(string name, out ScreenButton button)
    {
        foreach (var b in Current())
        {
            if (b.Name == name)
            {
                button = b;
                return true;
            }
        }

        button = default;
        return false;
    }

    private long Hash()
    {
        // Order-free, so colliders changing places in the physics list change nothing.
        var acc = _hash;
        acc.Count = 0;
        acc.Sum = HashCode.Combine(_world.ScreenWidth, _world.ScreenHeight, _world.Scenes.LoadCount, _world.IsSuspended);
        Visit(static (a, b) =>
        {
            a.Sum += HashCode.Combine(b.Name, b.X, b.Y, b.Width, b.Height);
            a.Count++;
        }, acc);
        return acc.Sum * 31 + acc.Count;
    }

    /// <summary>Calls <paramref name="each"/> for every button on screen; a static callback and a state object keep it free of garbage.</summary>
    private void Visit<TState>(Action<TState, ScreenButton> each, TState state)
    {
        int width = _world.ScreenWidth;
        int height = _world.ScreenHeight;
        if (_world.Takeover is { HasScreen: true } takeover)
        {
            if (takeover.TryGetButton(out var offered))
            {
                each(state, offered);
            }

            return;
        }

        var camera = UiCamera();
        if (camera is null)
        {
            return;
        }

        var colliders = _world.Physics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsDestroyed || c.SceneObject.Layer != Layers.UI || !c.IsActiveAndEnabled)
            {
                continue;
            }

            if (!TryProject(camera, c.WorldBounds, out var min, out var max))
            {
                continue;
            }

            var mid = (min + max) * 0.5f;
            if (mid.X < 0f || mid.Y < 0f || mid.X >= width || mid.Y >= height)
            {
                continue;
            }

            each(state, Rounded(c.SceneObject.Name, min.X, min.Y, max.X, max.Y));
        }
    }

    /// <summary>The deepest active camera that draws the UI layer: the one drawn last, on top.</summary>
    private Camera? UiCamera()
    {
        Camera? best = null;
        var cameras = _world.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.IsActiveAndEnabled && c.Sees(Layers.UI) && (best is null || c.Depth >= best.Depth))
            {
                best = c;
            }
        }

        return best;
    }

    /// <summary>The screen box around a world box's eight corners; false when any corner is behind the camera.</summary>
    private static bool TryProject(Camera camera, in Bounds box, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var p = new Vector3(
                (corner & 1) == 0 ? box.Min.X : box.Max.X,
                (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
            var s = camera.WorldToScreenPoint(p);
            if (s.Z <= 0f)
            {
                return false;
            }

            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }

        return true;
    }

    private static ScreenButton Rounded(string name, float x0, float y0, float x1, float y1)
    {
        int x = (int)MathF.Round(x0);
        int y = (int)MathF.Round(y0);
        return new ScreenButton(name, x, y, (int)MathF.Round(x1) - x, (int)MathF.Round(y1) - y);
    }

    private sealed class HashAccumulator
    {
        public long Sum;
        public int Count;
    }

    private sealed class ReadingOrder : IComparer<ScreenButton>
    {
        public static readonly ReadingOrder Instance = new();

        public int Compare(ScreenButton a, ScreenButton b) =>
            a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.X != b.X ? a.X.CompareTo(b.X) : string.CompareOrdinal(a.Name, b.Name);
    }
}
