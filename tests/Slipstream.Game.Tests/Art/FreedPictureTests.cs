using Slipstream.Engine;
using Slipstream.Game.Art;
using Slipstream.Game.Tests.Scenes;

namespace Slipstream.Game.Tests.Art;

/// <summary>
/// The window lets go of a picture's pixels once it is uploaded if the art marks it so: such a picture must
/// be one that only the world's cameras draw (the HUD's flat pieces are placed on an atlas from their
/// pixels) and that no other picture is made from (a paired front is made from the single fronts).
/// </summary>
[Collection("Game statics")]
public sealed class FreedPictureTests
{
    [Theory]
    [InlineData("highWayGameplay")]
    [InlineData("cityGameplay")]
    [InlineData("NightGameplay")]
    [InlineData("UrbanGameplay")]
    public void A_ride_shows_the_pictures_freed_on_upload_only_to_perspective_cameras(string scene)
    {
        var run = LevelRide.Start(scene);
        int freed = 0;
        for (int second = 0; second < 4; second++)
        {
            run.Ride(1f);
            foreach (var obj in run.World.Objects)
            {
                if (obj.GetComponent<MeshRenderer>()?.Material.MainTexture is not { FreedOnUpload: true } picture)
                {
                    continue;
                }

                freed++;
                foreach (var camera in run.World.Cameras)
                {
                    Assert.False(camera.Projection == CameraProjection.Orthographic && camera.Sees(obj.Layer), $"'{picture.Name}' on {obj} is seen by an orthographic camera");
                }
            }
        }

        Assert.True(freed > 0, "the ride drew none of the pictures freed on upload");
    }

    [Theory]
    [InlineData(LevelKind.City)]
    [InlineData(LevelKind.Night)]
    public void The_single_fronts_a_pair_is_made_from_keep_their_pixels_and_the_pair_does_not(LevelKind kind)
    {
        int pairs = 0;
        for (int k = 0; k < RoadLayout.BlockCount; k++)
        {
            foreach (var row in BlockArtLibrary.For(kind, k).Buildings)
            {
                Assert.False(FacadeTextures.For(row.Facade).FreedOnUpload, $"the single front {row.Facade} would lose the pixels pairs are made from");
                if (row.Second is { } second)
                {
                    pairs++;
                    Assert.False(FacadeTextures.For(second).FreedOnUpload);
                    Assert.True(row.Picture.FreedOnUpload, $"the pair {row.Facade}-{second} keeps pixels nothing reads");
                }
            }
        }

        Assert.True(pairs > 0);
    }

    [Fact]
    public void Releasing_empties_only_a_picture_marked_to_be_freed()
    {
        var kept = new Texture("kept", 2, 2, new byte[16]);
        var freed = new Texture("freed", 2, 2, new byte[16]) { FreedOnUpload = true };
        kept.ReleasePixels();
        freed.ReleasePixels();
        Assert.Equal(16, kept.Rgba.Length);
        Assert.False(kept.PixelsReleased);
        Assert.Empty(freed.Rgba);
        Assert.True(freed.PixelsReleased);
        Assert.Equal((2, 2), (freed.Width, freed.Height));
    }
}
