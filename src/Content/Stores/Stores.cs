namespace Bazzle.Content;

/// <summary>The stores the game ships, each a scene under the name the level list uses.</summary>
public static class Stores
{
    public const string TUTORIAL = "supermarket8 - tutorial";
    public const string FIRST = "supermarket1";

    /// <summary>The first store: two short aisles of small goods, a sofa and a television, and room to learn.</summary>
    public const string TUTORIAL_LAYOUT = """
        ##############
        #............#
        #............#
        #............#
        #............#
        #............#
        #............#
        #............#
        #............#
        #......T.....#
        #............#
        #............#
        #..B......B..#
        #............#
        #..S......S..#
        #..S......S..#
        #..S......S..#
        #..S......S..#
        #..S......S..#
        #..S......S..#
        #..S......S..#
        #............#
        #............#
        #......@.....#
        #............#
        #............#
        #............#
        #............#
        #............#
        #............#
        #............#
        ====......====

        goods: Milk Cereal Bottle Tin Bananas Cheese Baguette Toaster Teddy Cake
        bulky: Sofa Television
        """;

    /// <summary>Three aisles in front, and the truck in a back room behind a wide doorway.</summary>
    public const string FIRST_LAYOUT = """
        ##################
        #................#
        #................#
        #................#
        #................#
        #................#
        #................#
        #................#
        #................#
        #........T.......#
        #................#
        #................#
        ######......######
        #................#
        #.B............B.#
        #................#
        #..S....S....S...#
        #..S....S....S...#
        #..S....S....S...#
        #..S....S....S...#
        #..S....S....S...#
        #..S....S....S...#
        #................#
        #.....B....B.....#
        #................#
        #........@.......#
        #................#
        #................#
        #................#
        #................#
        #................#
        #................#
        #................#
        #................#
        =====........=====

        goods: Tin Milk Bottle Cereal Watermelon Cheese Bananas ToiletRolls Cake Guitar Teddy Toaster
        bulky: Fridge Bicycle Television Sofa
        palette: #F3EEE3 #E2EDF2 #F7B7A3 #FFFFFF
        """;

    /// <summary>Registers each store under its level name, and the templates that stock them.</summary>
    public static void Register()
    {
        WorldTemplates.Register();
        RegisterStore(TUTORIAL, TUTORIAL_LAYOUT);
        RegisterStore(FIRST, FIRST_LAYOUT);
    }

    static void RegisterStore(string name, string layout)
    {
        if (Scenes.Exists(name))
            return;
        var parsed = StoreLayout.Parse(layout);
        Scenes.Register(name, _ => StoreBuilder.Build(name, parsed));
    }
}
