/*
 * Supplies the names that RandomAINameManager hands out. That class copies both tables into its
 * own lists when its static fields are initialised and shuffles only the copies, so the arrays
 * here keep their written order. Its single index serves both lists and wraps at the end of the
 * one being read, so the tables may differ in length, but each needs at least one entry. Before
 * any shuffle, GetRandomName at index 0 followed by GetRandomNameRestricted reads ALL[0] and then
 * LATIN[1].
 */
namespace Bazzle.Kit;

/// <summary>The two tables of opponent names: one in many languages and scripts, one in Latin letters only.</summary>
internal static class OpponentNames
{
    /// <summary>
    /// Mixes Cyrillic, Greek, Japanese, Korean, Chinese, Arabic, Devanagari, Thai and Hebrew names
    /// with accented and plain Latin ones, so a label showing them needs glyphs for these scripts
    /// and right-to-left layout for Arabic and Hebrew. The source must stay in a Unicode encoding
    /// such as UTF-8, or the names are damaged. Look-alikes are different strings: Анна and Anna
    /// are not equal, nor are Chloé and Chloe. A shuffle starts from this order, so adding or
    /// moving an entry can change which names a given seed yields.
    /// </summary>
    public static readonly string[] ALL =
    [
        "Алексей", "Мария", "Иван", "Ольга", "Дмитрий", "Анна", "Сергей", "Наталья", "Никита", "Татьяна", "Ἀλέξανδρος", "Ελένη",
        "Νίκος", "Σοφία", "Γιώργος", "Μαρία", "さくら", "はると", "ゆい", "そうた", "ひな", "れん", "美咲", "翔太", "陽菜", "大翔", "민준", "서연", "지호",
        "하은", "도윤", "수아", "伟", "芳", "娜", "敏", "静", "磊", "洋", "婷", "محمد", "فاطمة", "أحمد", "مريم", "علي", "ليلى", "يوسف", "نور",
        "आरव", "अनन्या", "विवान", "दिया", "अर्जुन", "सान्वी", "สมชาย", "มาลี", "ปิติ", "นภา", "דניאל", "נועה", "יונתן", "תמר",
        "Ÿannick", "Zoë", "Chloé", "Renée", "Jürgen", "Björn", "Søren", "Åsa", "Łukasz", "Zofia", "Çağla", "Gökhan", "Şule",
        "Oğuz", "Niamh", "Siobhán", "Seán", "Dóra", "Ágnes", "Tomáš", "Aaron", "Abby", "Adam", "Adele", "Aiden", "Aisha", "Alba",
        "Alex", "Alfie", "Alice", "Amara", "Amber", "Amelia", "Amir", "Ana", "Andre", "Anna", "Archie", "Aria", "Arlo", "Astrid",
        "Aurora", "Ava", "Axel", "Bea", "Bella", "Ben", "Benji", "Bianca", "Blake", "Bodhi", "Bram", "Brooke", "Bruno", "Caleb",
        "Camila", "Carla", "Carlos", "Carmen", "Cass", "Cecil", "Chloe", "Clara", "Cleo", "Connor", "Cora", "Dani", "Dante",
        "Daria", "Darius", "Dev", "Diego", "Dina", "Dora", "Duke", "Eden", "Edgar", "Elena", "Eli", "Eliza", "Ella", "Elsa",
        "Emil", "Emma", "Enzo", "Erik", "Esme", "Ethan", "Eva", "Ezra", "Faye", "Felix", "Finn", "Flora", "Freya", "Gabe",
        "Gemma", "Gia", "Gina", "Greta", "Gus", "Hana", "Hank", "Harper", "Hazel", "Hector", "Heidi", "Henry", "Hugo", "Ida",
        "Igor", "Ines", "Iris", "Isla", "Ivan", "Ivy", "Jack", "Jade", "Jake", "Jana", "Jasper", "Javi", "Jay", "Jenna", "Joel",
        "Jonas", "Jude", "Julia", "June", "Kai", "Kara", "Karim", "Kate", "Kemal", "Kian", "Kira", "Lara", "Leo", "Leon", "Lila",
        "Lina", "Linus", "Liv", "Lola", "Luca", "Lucy", "Luis", "Luna", "Lyra", "Mae", "Maia", "Malik", "Marco", "Maya", "Max",
        "Mia", "Milo", "Mina", "Mira", "Nadia", "Nala", "Nia", "Nico", "Nina", "Noah", "Nora", "Olaf", "Olga", "Oli", "Omar",
        "Oscar", "Otis", "Owen", "Paco", "Paula", "Pia", "Piper", "Quinn", "Rafa", "Raj", "Remy", "Rhea", "Rina", "Rio", "Rosa",
        "Rory", "Ruby", "Rufus", "Ruth", "Sabine", "Sadie", "Sam", "Sana",
    ];

    /// <summary>
    /// Entries keep to the unaccented letters A to Z, which is what GetRandomNameRestricted
    /// promises, so a new entry must do the same. The run from Aaron to Sana also appears in ALL,
    /// so a game that draws from both tables can meet the same name twice. Unshuffled and from
    /// index 0, two restricted calls give Aaron and Abby; if GetRandomName is called between them,
    /// it uses up position 1 and the second restricted call gives Adam.
    /// </summary>
    public static readonly string[] LATIN =
    [
        "Aaron", "Abby", "Adam", "Adele", "Aiden", "Aisha", "Alba", "Alex", "Alfie", "Alice", "Amara", "Amber", "Amelia", "Amir",
        "Ana", "Andre", "Anna", "Archie", "Aria", "Arlo", "Astrid", "Aurora", "Ava", "Axel", "Bea", "Bella", "Ben", "Benji",
        "Bianca", "Blake", "Bodhi", "Bram", "Brooke", "Bruno", "Caleb", "Camila", "Carla", "Carlos", "Carmen", "Cass", "Cecil",
        "Chloe", "Clara", "Cleo", "Connor", "Cora", "Dani", "Dante", "Daria", "Darius", "Dev", "Diego", "Dina", "Dora", "Duke",
        "Eden", "Edgar", "Elena", "Eli", "Eliza", "Ella", "Elsa", "Emil", "Emma", "Enzo", "Erik", "Esme", "Ethan", "Eva", "Ezra",
        "Faye", "Felix", "Finn", "Flora", "Freya", "Gabe", "Gemma", "Gia", "Gina", "Greta", "Gus", "Hana", "Hank", "Harper",
        "Hazel", "Hector", "Heidi", "Henry", "Hugo", "Ida", "Igor", "Ines", "Iris", "Isla", "Ivan", "Ivy", "Jack", "Jade",
        "Jake", "Jana", "Jasper", "Javi", "Jay", "Jenna", "Joel", "Jonas", "Jude", "Julia", "June", "Kai", "Kara", "Karim",
        "Kate", "Kemal", "Kian", "Kira", "Lara", "Leo", "Leon", "Lila", "Lina", "Linus", "Liv", "Lola", "Luca", "Lucy", "Luis",
        "Luna", "Lyra", "Mae", "Maia", "Malik", "Marco", "Maya", "Max", "Mia", "Milo", "Mina", "Mira", "Nadia", "Nala", "Nia",
        "Nico", "Nina", "Noah", "Nora", "Olaf", "Olga", "Oli", "Omar", "Oscar", "Otis", "Owen", "Paco", "Paula", "Pia", "Piper",
        "Quinn", "Rafa", "Raj", "Remy", "Rhea", "Rina", "Rio", "Rosa", "Rory", "Ruby", "Rufus", "Ruth", "Sabine", "Sadie", "Sam",
        "Sana", "Sara", "Sasha", "Seb", "Selma", "Sid", "Sienna", "Silas", "Sofia", "Stella", "Sven", "Tara", "Tess", "Theo",
        "Tia", "Timo", "Toby", "Tomas", "Uma", "Vera", "Vic", "Vida", "Wade", "Wanda", "Willa", "Xavi", "Yara", "Yusuf", "Zach",
        "Zara", "Zeke", "Zoe", "Zora", "BigCart", "ShelfHopper", "CouponKing", "DealHunter", "CartWheel", "MopMaster",
        "AisleSprinter", "SnackAttack", "BargainBoss", "TrolleyPro", "LootLlama", "BananaRun", "CheeseWiz", "PriceSlasher",
        "QuickGrab", "SaleShark", "TillTiger", "BasketCase", "CrumbCollector", "DonutDash", "FrostyFreezer", "JellyBean",
        "MuffinMan", "NachoQueen", "PickleDash", "ToastyToes", "WaffleWalker", "BubbleWrap", "SpeedyCart", "SirSnacks",
        "CaptainCoupon", "DizzyDeals", "HappyHauler", "LuckyLoot", "MightyMop", "RollyPolly", "SneakyPeeks", "SuperSaver",
        "TurboTrolley", "ZoomZoom", "Abel", "Ada", "Ari", "Basil", "Bjorn", "Cyrus", "Daisy", "Elio", "Fern", "Gale", "Hope",
        "Indy", "Jules", "Koa", "Lars", "Marlo", "Ned", "Opal", "Penny", "Rex", "Skye", "Troy", "Ulla", "Vince", "Wren",
    ];
}
