/*
 * Moves a follow target, or switches rigs on and off, and reads where the camera stands after each
 * Runtime.Step. The rigs are objects apart from the camera; the CameraRigBrain on the camera
 * carries the live rig's pose over to it. Poses are measured inside FreshProcess.Run and returned
 * as plain values, then checked outside.
 */
namespace Bazzle.Tests.Engine.CameraRig;

public sealed class FollowCameraRigTests
{
    [Fact]
    public void ARigFollowsAtItsOffsetLaggingOnlyOnDampedAxesAndLooksAtItsTarget()
    {
        var (justMoved, settled, lookingAt) = FreshProcess.Run(() =>
        {
            var target = new SceneObject("Target").Transform;
            var camera = new SceneObject("Camera");
            camera.AddComponent<CameraRigBrain>();
            var rig = new SceneObject("Rig").AddComponent<FollowCameraRig>();
            rig.Follow = rig.LookAt = target;
            rig.FollowOffset = new Vector3(0f, 4f, -6f);
            rig.Damping = new Vector3(0f, 0f, 1f);
            // This first step puts the camera at its offset, z = -6, which is the start for the
            // lag measured next.
            Runtime.Step(1.0 / 60.0);
            target.Position = new Vector3(3f, 0f, 3f);
            Runtime.Step(1.0 / 60.0);
            var moved = camera.Transform.Position;
            for (var i = 0; i < 120; i++)
                Runtime.Step(1.0 / 60.0);
            var toTarget = Vector3.Normalize(target.Position - camera.Transform.Position);
            return (moved, camera.Transform.Position, Vector3.Dot(toTarget, camera.Transform.Forward));
        });

        Assert.Equal(3f, justMoved.X, 3);
        Assert.Equal(4f, justMoved.Y, 3);
        // The goal is now 3 - 6 = -3. With damping on z only, one frame covers a small part of the
        // way, while x and y arrive at once.
        Assert.InRange(justMoved.Z, -5.99f, -5.5f);
        Assert.Equal(-3f, settled.Z, 1);
        Assert.Equal(1f, lookingAt, 3);
    }

    [Fact]
    public void TheRigSwitchedOnLastIsLiveUntilItIsSwitchedOff()
    {
        var (first, second, back) = FreshProcess.Run(() =>
        {
            var camera = new SceneObject("Camera");
            camera.AddComponent<CameraRigBrain>();
            var target = new SceneObject("Target").Transform;
            var inGame = new SceneObject("InGame").AddComponent<FollowCameraRig>();
            inGame.Follow = target;
            inGame.FollowOffset = new Vector3(0f, 10f, 0f);
            var ending = new SceneObject("Ending").AddComponent<FollowCameraRig>();
            ending.Follow = target;
            ending.FollowOffset = new Vector3(0f, 2f, 0f);
            ending.SceneObject.SetActive(false);
            Runtime.Step(1.0 / 60.0);
            var first = camera.Transform.Position.Y;
            ending.SceneObject.SetActive(true);
            Runtime.Step(1.0 / 60.0);
            var second = camera.Transform.Position.Y;
            ending.SceneObject.SetActive(false);
            Runtime.Step(1.0 / 60.0);
            return (first, second, camera.Transform.Position.Y);
        });

        // Exact heights after single steps show that the camera cuts to the newly live rig without
        // a blend.
        Assert.Equal((10f, 2f, 10f), (first, second, back));
    }
}
