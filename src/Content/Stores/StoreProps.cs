using Bazzle.World;

namespace Bazzle.Content;

/// <summary>
/// The props a layout places by letter, each at the middle of its block of cells, on that floor:
/// <list type="bullet">
/// <item><c>D</c> sliding front doors (a row or column of four cells in a wall), <c>R</c> a revolving door;</item>
/// <item><c>^ v &lt; &gt;</c> a goods belt six cells long running that way, stocked; <c>L</c> a travelator eight cells long;</item>
/// <item><c>O</c> a turning platform (eight by eight), <c>Y</c> a slide, <c>F</c> a fan, <c>J</c> a springboard,
/// <c>N</c> a mat where nobody falls, <c>Z</c> a steering zone for devices short of memory, as large as its block;</item>
/// <item><c>P</c> a piñata, <c>X</c> a stack of tins to topple, <c>M</c> a mannequin, <c>A</c> a sign that dances as shoppers pass;</item>
/// <item><c>C</c> a checkout and <c>H</c> a chest freezer (two cells long), <c>G</c> a potted plant;</item>
/// <item><c>W</c> a swinging sign, <c>U</c> a turning display, <c>K</c> a trolley that rolls away, <c>E</c> balloons for the end of the run;</item>
/// <item><c>V</c> the subscribers' doorway, <c>*</c> a good carrying a special item, <c>$</c> treasure that drops in
/// when the good at <c>!</c> is first carried.</item>
/// </list>
/// Props that face a way face the far end unless the layout's <c>facing</c> key turns their letter.
/// </summary>
internal static class StoreProps
{
    public const int BELT_LENGTH = 6;
    public const int TRAVELATOR_LENGTH = 8;

    /// <summary>Cells a checkout or a freezer takes along its length.</summary>
    public const int FIXTURE_LENGTH = 2;

    static readonly Dictionary<char, string> s_templates = new()
    {
        ['D'] = MovingPropTemplates.FRONT_DOORS,
        ['R'] = MovingPropTemplates.REVOLVING_DOOR,
        ['L'] = MovingPropTemplates.TRAVELATOR,
        ['O'] = MovingPropTemplates.CIRCLE_PLATFORM,
        ['Y'] = MovingPropTemplates.SLIDE,
        ['F'] = VolumeTemplates.FAN,
        ['J'] = VolumeTemplates.JUMP_ZONE,
        ['N'] = VolumeTemplates.NO_FALL_ZONE,
        ['Z'] = VolumeTemplates.CHANGE_CONTROL_ZONE,
        ['P'] = BreakableTemplates.PINATA,
        ['X'] = BreakableTemplates.STACKED_DISPLAY,
        ['M'] = DressingTemplates.MANNEQUIN,
        ['A'] = DressingTemplates.DANCING_SIGN,
        ['W'] = MovingPropTemplates.SWINGING_SIGN,
        ['U'] = MovingPropTemplates.SPINNING_DISPLAY,
        ['K'] = MovingPropTemplates.ROLLING_TROLLEY,
        ['E'] = DressingTemplates.BALLOONS,
        ['V'] = DressingTemplates.VIP_DOORWAY,
        ['C'] = FixtureTemplates.CHECKOUT,
        ['G'] = FixtureTemplates.PLANT,
        ['H'] = FixtureTemplates.FREEZER,
    };

    static readonly char[] s_belts = ['^', '>', 'v', '<'];

    /// <summary>Every letter a layout may use, grid marks and props alike.</summary>
    public static bool IsKnown(char c) => s_templates.ContainsKey(c) || Array.IndexOf(s_belts, c) >= 0
        || c is StoreLayout.TALL_WALL or StoreLayout.LOW_WALL or StoreLayout.FLOOR or StoreLayout.SHELF or StoreLayout.BULKY
            or StoreLayout.TRUCK or StoreLayout.SPAWN or StoreLayout.OUTSIDE or StoreGoods.SPECIAL or StoreGoods.TREASURE or StoreGoods.TRIGGER;

    /// <summary>Cells a prop's letter leaves walkable: all but the solid ones.</summary>
    public static bool IsOpen(char c) => c is not (StoreLayout.TALL_WALL or StoreLayout.LOW_WALL or StoreLayout.SHELF or StoreLayout.OUTSIDE or 'X' or 'U' or 'M' or 'C' or 'G' or 'H' or '^' or '>' or 'v' or '<');

    /// <summary>Places every prop of the layout; answers the belts, for the goods to be stocked on.</summary>
    public static List<(Vector3 Start, Vector3 Direction)> Place(StoreLayout layout, StoreTerrain terrain)
    {
        var facing = Facing(layout);
        foreach (var (mark, path) in s_templates)
        {
            foreach (var block in layout.Blocks(mark))
            {
                var (at, length, alongX) = Middle(layout, terrain, block);
                float yaw = mark == 'D' ? (alongX ? 0f : 90f) : facing.GetValueOrDefault(mark, 0f);
                if (mark is 'C' or 'H')
                {
                    CheckLength(mark, length, FIXTURE_LENGTH);
                    yaw = facing.GetValueOrDefault(mark, alongX ? 90f : 0f);
                }
                if (mark == 'L')
                {
                    CheckLength(mark, length, TRAVELATOR_LENGTH);
                    yaw = facing.GetValueOrDefault(mark, alongX ? 90f : 0f);
                }
                var prop = Resources.GetTemplate(path)!.Instantiate(at, Angles.FromEuler(0f, yaw, 0f), null);
                if (mark == 'Z' && prop.GetComponent<BoxCollider>() is { } volume)
                {
                    volume.Size = new Vector3(block.X1 - block.X0 + 1, volume.Size.Y, block.Z1 - block.Z0 + 1);
                }
            }
        }
        var belts = new List<(Vector3, Vector3)>();
        for (int i = 0; i < s_belts.Length; i++)
        {
            foreach (var block in layout.Blocks(s_belts[i]))
            {
                var (at, length, _) = Middle(layout, terrain, block);
                CheckLength(s_belts[i], length, BELT_LENGTH);
                var rotation = Angles.FromEuler(0f, i * 90f, 0f);
                Resources.GetTemplate(MovingPropTemplates.CONVEYOR)!.Instantiate(at, rotation, null);
                var direction = Vector3.Transform(Vector3.UnitZ, rotation);
                belts.Add((at - direction * (BELT_LENGTH / 2f), direction));
            }
        }
        return belts;
    }

    static void CheckLength(char mark, int length, int wanted)
    {
        if (length != wanted)
            throw new FormatException($"A '{mark}' is {wanted} cells long; the layout draws one of {length}.");
    }

    /// <summary>The middle of a block on its floor, its long side's length and whether that side runs along x.</summary>
    static (Vector3 At, int Length, bool AlongX) Middle(StoreLayout layout, StoreTerrain terrain, (int X0, int Z0, int X1, int Z1) block)
    {
        var at = (layout.Centre(block.X0, block.Z0) + layout.Centre(block.X1, block.Z1)) / 2f;
        at.Y = terrain.Height((block.X0 + block.X1) / 2, (block.Z0 + block.Z1) / 2);
        int across = block.X1 - block.X0 + 1, along = block.Z1 - block.Z0 + 1;
        return (at, Math.Max(across, along), across > along);
    }

    /// <summary>The yaw of each letter the <c>facing</c> key turns: an arrow after the letter, up being the far end.</summary>
    static Dictionary<char, float> Facing(StoreLayout layout)
    {
        var words = layout.Key("facing");
        var yaw = new Dictionary<char, float>();
        for (int i = 0; i + 1 < words.Length; i += 2)
        {
            int arrow = Array.IndexOf(s_belts, words[i + 1][0]);
            if (words[i].Length != 1 || arrow < 0)
                throw new FormatException($"'facing' pairs a letter with an arrow (^ > v <); it reads \"{words[i]} {words[i + 1]}\".");
            yaw[words[i][0]] = arrow * 90f;
        }
        return yaw;
    }
}
