/*
 * Tests the camera controller's zoom, snapping and switching between its two follow rigs, and the
 * viewport that keeps a portrait aspect. The controller is wired up while inactive, because it
 * takes the rigs' damping and its own rotation as the state it later goes back to. The viewport
 * test needs no scene and calls the fit calculation directly.
 */
using System.Numerics;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.World;
using static Bazzle.Tests.Gameplay.World.WorldFixture;

namespace Bazzle.Tests.Gameplay.World;

public sealed class CameraTests
{
    [Fact]
    public void TheBaseCrowdIsOneZoomStepOutAndTheRigsSwitchBackToTheStartingTurn() => FreshProcess.Run(() =>
    {
        var world = new WorldFixture();
        var owner = new SceneObject("Camera owner");
        owner.SetActive(false);
        owner.Transform.LocalEulerAngles = new Vector3(55f, 0f, 0f);
        var camera = owner.AddComponent<CameraController>();
        camera.m_camera = owner.Transform;
        camera.m_inGameVirtualCamera = new SceneObject("In game").AddComponent<FollowCameraRig>();
        camera.m_endSequenceVirtualCamera = new SceneObject("End").AddComponent<FollowCameraRig>();
        camera.m_inGameVirtualCamera.FollowOffset = new Vector3(0f, 10f, -7f);
        camera.m_inGameVirtualCamera.Damping = new Vector3(1f, 2f, 3f);
        camera.m_endSequenceVirtualCamera.FollowOffset = new Vector3(0f, 6f, -9f);
        owner.SetActive(true);
        // Gives the controller several frames to reach its zoomed offset before it is compared.
        Step(20);
        // Without an animation of its own the end-sequence rig stays where its scene put it, off the truck.
        Assert.Equal(new Vector3(0f, 6f, -9f), camera.m_endSequenceVirtualCamera.FollowOffset);
        float step = world.Settings.gameplaySettings!.camZoomPerCrowdSizeIncrease;
        // The view is tilted 55 degrees down, so stepping back against its forward direction
        // raises the offset's Y and lowers its Z.
        var expected = new Vector3(0f, 10f, -7f) - owner.Transform.Forward * step;
        Assert.Equal(expected.Y, camera.CameraOffset.Y, 4);
        Assert.Equal(expected.Z, camera.CameraOffset.Z, 4);

        // Snapping puts 0.5 on all three axes; turning it off must bring back the uneven 1, 2, 3
        // that the rig had before.
        camera.SetCameraSnap(true);
        Assert.Equal(new Vector3(0.5f), camera.m_inGameVirtualCamera.Damping);
        camera.SetCameraSnap(false);
        Assert.Equal(new Vector3(1f, 2f, 3f), camera.m_inGameVirtualCamera.Damping);

        var bin = new SceneObject("Bin").Transform;
        camera.SetTarget(bin, CameraCode.END_SEQUENCE);
        camera.SwitchToCamera(CameraCode.END_SEQUENCE);
        Assert.Same(bin, camera.m_endSequenceVirtualCamera.Follow);
        Assert.True(camera.m_endSequenceVirtualCamera.IsLive);
        // Turns the owner away on purpose, so that returning to the in-game rig has to restore the
        // starting 55 degrees of tilt and no turn.
        owner.Transform.LocalEulerAngles = new Vector3(20f, 90f, 0f);
        camera.SwitchToCamera(CameraCode.IN_GAME);
        Assert.True(camera.m_inGameVirtualCamera.IsLive);
        Assert.Equal(55f, owner.Transform.LocalEulerAngles.X, 3);
        Assert.Equal(0f, owner.Transform.LocalEulerAngles.Y, 3);
    });

    /// <summary>
    /// X and Y are the corner, Z the width and W the height, as fractions of the screen. A 1080 ×
    /// 2400 screen is too tall, so it uses 0.8022 of the height with about 0.099 left above and
    /// below. 1080 × 1920 is slightly too wide and gets thin bars at the sides.
    /// </summary>
    [Theory]
    [InlineData(1080f, 2400f, 0f, 0.0990f, 1f, 0.8022f)]
    [InlineData(1080f, 1920f, 0.0014f, 0f, 0.9973f, 1f)]
    public void TheViewportKeepsThePortraitAspectWithBars(float width, float height, float x, float y, float w, float h)
    {
        var viewport = CameraAutoFit.Fit(width, height);
        Assert.Equal(x, viewport.X, 3);
        Assert.Equal(y, viewport.Y, 3);
        Assert.Equal(w, viewport.Z, 3);
        Assert.Equal(h, viewport.W, 3);
    }
}
