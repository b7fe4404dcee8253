namespace Shorestead.Game;

/// <summary>
/// Names given to new villagers, in the player's language. Each run hands every name out at most once;
/// the list is long enough that a thriving tribe rarely runs out (after that, newcomers stay unnamed).
/// </summary>
public static class ResidentNames
{
    private static readonly string[] English =
    [
        "Ada", "Bram", "Cora", "Dax", "Elin", "Finn", "Gwen", "Hal", "Ivy", "Jory", "Kaia", "Lars", "Mira", "Nils",
        "Oona", "Pip", "Quill", "Rhea", "Sven", "Tova", "Ulf", "Vera", "Wren", "Yara", "Zed", "Arlo", "Bea", "Cade",
        "Dara", "Emmet", "Fern", "Gus", "Hazel", "Ike", "June", "Kit", "Lena", "Milo", "Nora", "Otto",
    ];

    private static readonly string[] SimplifiedChinese =
    [
        "阿木", "石头", "小溪", "海生", "春花", "秋月", "大山", "小林", "云朵", "阿浪", "青禾", "阿贝", "渔歌", "晨露",
        "松子", "阿桂", "明珠", "小舟", "远航", "阿岩", "星河", "稻香", "阿泉", "竹影", "小满", "冬青", "海燕", "阿福",
        "晚霞", "山杏", "阿宝", "潮声", "白帆", "小雨", "阿成", "青苔", "麦穗", "阿月", "野菊", "石榴",
    ];

    private static readonly string[] TraditionalChinese =
    [
        "阿木", "石頭", "小溪", "海生", "春花", "秋月", "大山", "小林", "雲朵", "阿浪", "青禾", "阿貝", "漁歌", "晨露",
        "松子", "阿桂", "明珠", "小舟", "遠航", "阿岩", "星河", "稻香", "阿泉", "竹影", "小滿", "冬青", "海燕", "阿福",
        "晚霞", "山杏", "阿寶", "潮聲", "白帆", "小雨", "阿成", "青苔", "麥穗", "阿月", "野菊", "石榴",
    ];

    public static IReadOnlyList<string> For(LanguageItem language) => language switch
    {
        LanguageItem.Chinese => SimplifiedChinese,
        LanguageItem.ChineseTw => TraditionalChinese,
        _ => English,
    };
}
