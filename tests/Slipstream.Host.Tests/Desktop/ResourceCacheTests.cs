/*
 * Tests how ResourceCache decides the life of a copy made for a mesh. Get makes or finds the copy
 * for a given frame, and Sweep deals with copies left unused past KeepFrames. If
 * GpuMesh.CanUploadAgain allows it, the copy is freed; if the mesh has released its arrays, it is
 * set aside until the mesh is drawn again or collected. FakeCopy takes the place of the card's
 * copy, and the made list records the copies in order.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Slipstream.Desktop.Rendering;
using Slipstream.Engine;

namespace Slipstream.Host.Tests.Desktop;

/// <summary>
/// The renderer's card copies: one whose mesh let go of its arrays can never be made again, so freeing it
/// while the mesh lives would leave the mesh undrawable; one kept after its mesh has gone holds card memory
/// for nothing.
/// </summary>
public class ResourceCacheTests
{
    [Fact]
    public void An_unused_copy_of_a_mesh_that_keeps_its_arrays_is_freed_and_made_again_when_drawn_again()
    {
        var made = new List<FakeCopy>();
        using var cache = new ResourceCache<Mesh, FakeCopy>(m => Make(made), GpuMesh.CanUploadAgain);
        var mesh = Triangle();

        var first = cache.Get(mesh, 0);
        cache.Sweep(ResourceCache<Mesh, FakeCopy>.KeepFrames + 1);
        Assert.True(first.Disposed);
        Assert.Equal(0, cache.SetAside);

        var again = cache.Get(mesh, ResourceCache<Mesh, FakeCopy>.KeepFrames + 2);
        Assert.NotSame(first, again);
        Assert.Equal(2, made.Count);
    }

    [Fact]
    public void A_copy_of_a_released_mesh_outlives_its_disuse_is_found_again_and_is_freed_once_the_mesh_is_gone()
    {
        var made = new List<FakeCopy>();
        using var cache = new ResourceCache<Mesh, FakeCopy>(m => Make(made), GpuMesh.CanUploadAgain);
        var kept = Triangle();
        var first = cache.Get(kept, 0);
        // Released only after Get, because a mesh without arrays has nothing left to make a copy
        // from.
        kept.ReleaseArrays();
        var dropped = DrawAndDrop(cache, made);

        long later = ResourceCache<Mesh, FakeCopy>.KeepFrames + 1;
        cache.Sweep(later);
        Assert.False(first.Disposed);
        Assert.Equal(2, cache.SetAside);

        // Drawn again long after: the same copy, nothing uploaded anew.
        Assert.Same(first, cache.Get(kept, later + 1));
        Assert.Equal(2, made.Count);
        // Drawing took the kept mesh's copy back into use; only the dropped one's, made[1], is
        // still aside.
        Assert.Equal(1, cache.SetAside);

        // Only the dropped mesh's copy goes once the mesh is collected; the one in use stays.
        GC.Collect();
        // Finalizers may hold objects through the first collection; the second takes what they let
        // go.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // Proves the mesh is really gone, or the sweep below would have nothing to free.
        Assert.False(dropped.TryGetTarget(out _));
        cache.Sweep(later + 2);
        Assert.Equal(0, cache.SetAside);
        Assert.True(made[1].Disposed);
        Assert.False(first.Disposed);
        // Without this the runtime may collect kept after its last use above, and its copy could
        // go with the dropped one.
        GC.KeepAlive(kept);
    }

    [Fact]
    public void Disposing_the_cache_frees_the_copies_in_use_and_those_set_aside()
    {
        var made = new List<FakeCopy>();
        // No using here, since Dispose is itself the step under test.
        var cache = new ResourceCache<Mesh, FakeCopy>(m => Make(made), GpuMesh.CanUploadAgain);
        var aside = Triangle();
        var inUse = Triangle();
        cache.Get(aside, 0);
        aside.ReleaseArrays();
        // Moves the released mesh's copy aside, so that Dispose meets one copy of each kind.
        cache.Sweep(ResourceCache<Mesh, FakeCopy>.KeepFrames + 1);
        cache.Get(inUse, ResourceCache<Mesh, FakeCopy>.KeepFrames + 1);

        cache.Dispose();
        Assert.All(made, copy => Assert.True(copy.Disposed));
        GC.KeepAlive(aside);
    }

    [Fact]
    public void A_released_mesh_keeps_its_name_bounds_and_stand_in_and_a_built_in_shape_keeps_its_own()
    {
        var distant = Triangle();
        var mesh = new Mesh("tri", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [Vector2.Zero, Vector2.UnitX, Vector2.UnitY], [0, 1, 2])
        {
            Distant = distant,
            DistantFrom = 40f,
        };
        var bounds = mesh.LocalBounds;

        mesh.ReleaseArrays();
        // Mesh.Box is a shared shape, so the call must leave its arrays alone for its other users.
        Mesh.Box.ReleaseArrays();

        Assert.True(mesh.ArraysReleased);
        Assert.Empty(mesh.Vertices);
        Assert.Empty(mesh.Indices);
        Assert.Equal(bounds, mesh.LocalBounds);
        Assert.Same(distant, mesh.Distant);
        Assert.False(GpuMesh.CanUploadAgain(mesh));
        Assert.False(Mesh.Box.ArraysReleased);
        Assert.True(GpuMesh.CanUploadAgain(Mesh.Box));
    }

    // Not inlined, so that nothing on the test's own stack still points at the mesh it drops.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Mesh> DrawAndDrop(ResourceCache<Mesh, FakeCopy> cache, List<FakeCopy> made)
    {
        // Held only by this method; the caller gets a weak reference, which does not keep the mesh
        // from being collected.
        var mesh = Triangle();
        cache.Get(mesh, 0);
        mesh.ReleaseArrays();
        return new WeakReference<Mesh>(mesh);
    }

    private static FakeCopy Make(List<FakeCopy> made)
    {
        var copy = new FakeCopy();
        made.Add(copy);
        return copy;
    }

    private static Mesh Triangle() =>
        new("tri", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [Vector2.Zero, Vector2.UnitX, Vector2.UnitY], [0, 1, 2]);

    public sealed class FakeCopy : IDisposable
    {
        public bool Disposed { get; private set; }

        public void Dispose()
        {
            // Also catches a cache that frees a copy in Sweep and again in its own Dispose at the
            // end of a test.
            Assert.False(Disposed, "a card copy freed twice");
            Disposed = true;
        }
    }
}
