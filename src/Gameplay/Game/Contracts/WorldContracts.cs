using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>One good of the level, as the game flow sees it: carried or not, worth what, and banked automatically at a time-out.</summary>
public interface IPickupable
{
    SceneObject SceneObject { get; }

    /// <summary>Money the good earns, the running earnings boost included.</summary>
    int Value { get; }

    /// <summary>True while at least one shopper's hand holds it.</summary>
    bool IsBeingCarried();

    /// <summary>Sends the good to the truck on its own; <paramref name="durationMs"/> is the flight time in milliseconds.</summary>
    void RequestAutoBank(float durationMs);

    /// <summary>Undoes the shrink of its delivery flight before the tally throws it up again.</summary>
    void SetOriginalScaleBack();
}

/// <summary>A special item of the level, listed on the in-level checklist.</summary>
public interface ISpecialItem
{
    bool PickedUp { get; }

    /// <summary>The item's picture on the checklist; none when it has no picture.</summary>
    Texture? UiIcon { get; }
}

/// <summary>A treasure drop that falls in when the level's treasure trigger fires.</summary>
public interface ITreasureDrop
{
    void DoDrop();
}

/// <summary>The root of a loaded level scene; it places itself at the scenario's next chunk position.</summary>
public interface IChunkRoot
{
    SceneObject SceneObject { get; }

    /// <summary>End of the chunk relative to its position, where the next chunk starts.</summary>
    Vector3 EndPoint { get; }
}

/// <summary>The truck that goods are delivered into.</summary>
public interface IDeliveryZone
{
    /// <summary>The truck's bin, which the end-of-run camera films.</summary>
    Transform Bin { get; }

    /// <summary>Bodies touching the truck now.</summary>
    int CharacterTouchingCount { get; }

    void AnimateTruckDrivingOff();
}

/// <summary>The goods registry of the loaded level.</summary>
public interface IGoodsRegistry
{
    /// <summary>Goods registered for the level; each counts one.</summary>
    long LevelTotalValue { get; }

    /// <summary>Goods registered for the level, delivered ones included.</summary>
    int NumActivePickupables();

    /// <summary>Forgets the goods of the previous level.</summary>
    void Reset();
}

/// <summary>Which camera rig a call means.</summary>
public enum CameraCode
{
    IN_GAME = 0,
    END_SEQUENCE = 1,
}

/// <summary>The camera owner of the world.</summary>
public interface IFollowCamera
{
    void SetTarget(Transform target, CameraCode code);

    void SwitchToCamera(CameraCode code);

    /// <summary>Plays a named state of the camera's animation ("end sequence", "Null").</summary>
    void PlayAnimation(string name);
}

/// <summary>Swaps the level's materials for its palette.</summary>
public interface ILevelMaterials
{
    void SwapMaterialsForLevel(int levelIndex, bool isBonus);
}

/// <summary>A floating label that follows a point of the world on the interface.</summary>
public interface IUnitHUD
{
    void Init(Transform target, string text, bool enabled, bool updatePos);

    void SetTextColour(Color colour);
}

/// <summary>What the cursor pawn tells the shoppers when it reaches the truck.</summary>
public readonly record struct PawnData(IDeliveryZone? DeliveryZone, Vector3 ControllerPosition);
