using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>A follow-camera rig: it follows one transform at an offset, looks at another, with per-axis damping.</summary>
public interface IFollowRig
{
    Transform? Follow { get; set; }

    Transform? LookAt { get; set; }

    /// <summary>Metres from the followed transform to the camera, in world axes.</summary>
    Vector3 FollowOffset { get; set; }

    /// <summary>Seconds of lag along x, y and z; 0 follows at once.</summary>
    Vector3 Damping { get; set; }

    /// <summary>Only the active rig moves the camera.</summary>
    bool IsActive { get; set; }
}
