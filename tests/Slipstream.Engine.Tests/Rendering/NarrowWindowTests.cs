using System.Numerics;

namespace Slipstream.Engine.Tests.Rendering;

/// <summary>A camera with a narrowest width keeps that width in a narrow window and shows more height instead.</summary>
public sealed class NarrowWindowTests
{
    [Theory]
    [InlineData(1280, 720, 5f)]
    [InlineData(800, 600, 5f)]
    [InlineData(720, 1280, 6f * 1280f / 720f)]
    [InlineData(640, 1280, 12f)]
    public void An_orthographic_view_keeps_its_narrowest_width(int width, int height, float halfHeight)
    {
        var camera = Camera(width, height, c =>
        {
            c.Projection = CameraProjection.Orthographic;
            c.OrthographicSize = 5f;
            c.MinHalfWidth = 6f;
        });

        Assert.Equal(halfHeight, camera.ViewHalfHeight, 3);

        // What is drawn is what is hit: the window's edges lie at the view's edges.
        float halfWidth = halfHeight * width / height;
        Assert.Equal(width, camera.WorldToScreenPoint(new Vector3(halfWidth, 0f, 10f)).X, 1);
        Assert.Equal(0f, camera.WorldToScreenPoint(new Vector3(0f, halfHeight, 10f)).Y, 1);
        var ray = camera.ScreenPointToRay(new Vector2(width, 0f));
        Assert.Equal(halfWidth, ray.Origin.X, 3);
        Assert.Equal(halfHeight, ray.Origin.Y, 3);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(360, 1280)]
    public void A_perspective_view_never_sees_less_than_its_narrowest_angle_across(int width, int height)
    {
        var camera = Camera(width, height, c =>
        {
            c.FieldOfView = 60f;
            c.MinHorizontalFieldOfView = 56f;
        });

        // A point 28 degrees off the view's axis, sideways, is inside the window.
        var edge = new Vector3(MathF.Tan(28f * MathF.PI / 180f) * 10f, 0f, 10f);
        float x = camera.WorldToScreenPoint(edge).X;
        Assert.InRange(x, width / 2f, width + 0.5f);
        Assert.True(camera.ViewFieldOfView >= 60f);
        if (width > height)
        {
            Assert.Equal(60f, camera.ViewFieldOfView);
        }
    }

    private static Camera Camera(int width, int height, Action<Camera> set)
    {
        Camera? made = null;
        var world = TestWorld.Create(w => made = w.CreateObject("cam").AddComponent<Camera>());
        world.ScreenWidth = width;
        world.ScreenHeight = height;
        var camera = made ?? throw new InvalidOperationException("the scene made no camera");
        set(camera);
        return camera;
    }
}
