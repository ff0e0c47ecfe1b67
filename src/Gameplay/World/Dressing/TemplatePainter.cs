/*
 * Holds brush, spawning and layer settings in public fields with defaults and has no methods, so
 * nothing in this class acts on them or checks their ranges.
 */
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>The settings of the level designers' tool that scatters copies of templates over surfaces; play only keeps them.</summary>
public sealed class TemplatePainter : Component
{
    /// <summary>
    /// As in the two enums below, the numbers are written out, so a value stored as a number keeps
    /// its meaning when members are reordered.
    /// </summary>
    public enum HandleType
    {
        CIRCLE = 0,
        CUBE = 1,
        SPHERE = 2,
    }

    public enum SpawnOrigin
    {
        CENTRE = 0,
        BOTTOM = 1,
    }

    public enum RotationDirection
    {
        UP = 0,
        DOWN = 1,
        FORWARD = 2,
        BACK = 3,
        RIGHT = 4,
        LEFT = 5,
    }

    /// <summary>
    /// Both masks start at all layers, so neither narrows anything until it is set.
    /// </summary>
    public int m_placementLayers = Physics.ALL_LAYERS;
    public int m_contactLayers = Physics.ALL_LAYERS;
    public List<Template> m_templates = [];

    /// <summary>Seconds between copies while painting.</summary>
    public float m_spawnTime = 0.1f;
    public int m_maxSpawnAttempts = 10;
    public Color m_handleColour = Color.FromHex("#FF0000");
    public bool m_showEditorOptions = true;
    public bool m_showSpawnOptions = true;
    public int m_maxIterations = 50;
    public float m_size = 1f;
    public float m_sizeIncrease = 0.1f;
    public float m_density = 1f;
    public HandleType m_handleType = HandleType.CIRCLE;
    public SpawnOrigin m_spawnOrigin = SpawnOrigin.CENTRE;
    public RotationDirection m_rotationDirection = RotationDirection.UP;
}
