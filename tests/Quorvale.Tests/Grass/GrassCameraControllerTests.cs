/*
 * Follows the bend camera from SizeTo to its delayed activation. The grid has 7 columns of 5
 * cells, and the texture gets 100 pixels per cell. Texture size and board counts are checked after
 * one frame, while the camera settings must wait for the delay.
 */
using Quorvale.Core;
using Quorvale.Levels.Board;

namespace Quorvale.Tests.Grass;

public class GrassCameraControllerTests
{
    [Fact]
    public void A_7_by_5_board_gets_a_700_by_500_bend_texture_and_a_camera_seeing_it_after_a_tenth_of_a_second()
    {
        var grass = new GrassScene(frameTime: 0.02f);
        var board = new GridConfig();
        for (var x = 0; x < 7; x++)
            board.Grid.Add([.. Enumerable.Range(0, 5).Select(_ => new GridCellConfig())]);
        var controller = grass.Assets.AddBendCamera(grass.Scene, Layers.BEND);
        var camera = controller.GrassCamera!;

        controller.SizeTo(board);
        grass.Host.Step();

        Assert.Equal((7, 5), (controller.Columns, controller.Rows));
        Assert.Equal((700, 500), (grass.Assets.BendTexture.Width, grass.Assets.BendTexture.Height));
        Assert.Null(camera.TargetTexture);
        Assert.Equal(1f, camera.OrthographicSize);
        Assert.False(camera.Enabled);

        // Four frames of 0.02 s make 0.08 s, still short of the delay; three more reach 0.14 s.
        grass.Host.Step(3);
        Assert.Null(camera.TargetTexture);
        grass.Host.Step(3);

        Assert.Same(grass.Assets.BendTexture, camera.TargetTexture);
        // Half of the 7 columns, as an orthographic size is half the height of the view.
        Assert.Equal(3.5f, camera.OrthographicSize);
        Assert.True(camera.Enabled);
    }
}
