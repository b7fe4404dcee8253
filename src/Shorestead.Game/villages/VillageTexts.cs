/*
 * Names the texts of the village screens by slash-separated keys, so the strings here are paths to
 * a text and not its wording. Fixed keys are constants, while the families that vary by difficulty
 * or by island name are built by small methods from a prefix and a value. Terms gathers constants
 * and built keys into one list under the UsedTerms attribute, calling the same builders so that
 * both spell a key alike. Shorten stands apart: it works on a village's own name, not on a key.
 */
namespace Shorestead.Game;

/// <summary>The words of the title screen, the villages list, the new village page and the end of a village.</summary>
public static class VillageTexts
{
    public const string MyVillage = "villages/myVillage";
    public const string FolderUnwritable = "villages/folderUnwritable";
    public const string CopyFailed = "villages/copyFailed";
    public const string OpenFailed = "villages/openFailed";

    /// <summary>
    /// The prefix is loading/ here, unlike the title/ keys that follow, so a change to that group's
    /// prefix must leave this one alone.
    /// </summary>
    public const string GameName = "loading/title";
    public const string Continue = "title/continue";
    public const string ContinueInfo = "title/continueInfo";
    public const string NoVillage = "title/noVillage";
    public const string NewVillage = "title/new";
    public const string Villages = "title/villages";
    public const string Settings = "title/settings";
    public const string Quit = "title/quit";
    public const string Back = "title/back";
    public const string KeysHint = "title/keys";

    public const string NewTitle = "villages/new/title";
    public const string NameLabel = "villages/new/name";
    public const string AnotherName = "villages/new/another";
    public const string SeedLabel = "villages/new/seed";
    public const string SeedHint = "villages/new/seedHint";
    public const string DifficultyLabel = "villages/new/difficulty";
    public const string ShowGuide = "villages/new/guide";
    public const string Start = "villages/new/start";
    public const string EmptyName = "villages/new/emptyName";

    public const string ListTitle = "villages/list/title";
    public const string Open = "villages/list/open";
    public const string OpenBackup = "villages/list/openBackup";
    public const string Rename = "villages/list/rename";
    public const string Delete = "villages/list/delete";
    public const string Row = "villages/list/row";
    public const string LostRow = "villages/list/lost";
    public const string DamagedRow = "villages/list/damaged";
    public const string NewerRow = "villages/list/newer";
    public const string InUseRow = "villages/list/inUse";
    public const string Empty = "villages/list/empty";
    public const string Page = "villages/list/page";
    public const string Previous = "villages/list/previous";
    public const string Next = "villages/list/next";
    public const string LostTip = "villages/list/lostTip";
    public const string NewerTip = "villages/list/newerTip";
    public const string OpenHereTip = "villages/list/openHereTip";

    public const string RenameTitle = "villages/rename/title";
    public const string RenameSave = "villages/rename/save";
    public const string DeleteQuestion = "villages/delete/question";
    public const string DeleteYes = "villages/delete/yes";
    public const string DeleteNo = "villages/delete/no";

    public const string MenuTitleScreen = "controls/menu/titleScreen";
    public const string MenuDifficulty = "controls/menu/difficulty";
    public const string MenuTitleOff = "controls/menu/titleOff";

    /// <summary>
    /// The five figures from DaysSurvived to ResearchDone pair by name with the fields of
    /// VillageSummary.
    /// </summary>
    public const string LostLine = "gameover/line";
    public const string DaysSurvived = "gameover/days";
    public const string MostVillagers = "gameover/most";
    public const string BuildingsBuilt = "gameover/buildings";
    public const string PacksBeaten = "gameover/packs";
    public const string ResearchDone = "gameover/research";
    public const string LostNewVillage = "gameover/newVillage";
    public const string LostTitleScreen = "gameover/titleScreen";
    public const string OneFileTip = "gameover/oneFileTip";

    /// <summary>
    /// Terms lists the indexes 0 to 11 from this count, so raising it adds further island name keys
    /// there.
    /// </summary>
    public const int IslandNameCount = 12;

    /// <summary>
    /// The enum member's own name ends the key: Difficulty.Normal gives
    /// "villages/difficulty/Normal". Renaming a member therefore changes its key here and in
    /// DifficultyAbout.
    /// </summary>
    public static string DifficultyName(Difficulty difficulty) => "villages/difficulty/" + difficulty;

    public static string DifficultyAbout(Difficulty difficulty) => "villages/difficultyAbout/" + difficulty;

    /// <summary>
    /// The index counts from 0 and is not checked against IslandNameCount; the caller keeps it
    /// below that.
    /// </summary>
    public static string IslandName(int index) => $"villages/islandName/{index}";

    /// <summary>A name as a row shows it: whole while short, cut with an ellipsis past <paramref name="letters"/>.</summary>
    public static string Shorten(string name, int letters, bool fromEnd = false)
    {
        // Holds the start index of each text element, so lengths count letters as the reader sees
        // them and a cut never splits an accent or a surrogate pair.
        var elements = System.Globalization.StringInfo.ParseCombiningCharacters(name);
        if (elements.Length <= letters) return name;
        // The ellipsis comes on top of the letters kept. "Shorestead" with 4 letters becomes
        // "Shor…", or "…tead" from the end, where the fourth element from last starts at index 6.
        // Cutting from the end needs at least 1 letter, since ^0 lies past the array.
        return fromEnd ? "…" + name[elements[^letters]..] : name[..elements[letters]] + "…";
    }

    /// <summary>
    /// Nothing in this class calls the method; the attribute marks it. A new constant has to be
    /// added to the list by hand, whereas a new Difficulty member or a higher IslandNameCount
    /// brings its keys in by itself.
    /// </summary>
    [UsedTerms]
    private static IEnumerable<string> Terms() =>
    [
        MyVillage, FolderUnwritable, CopyFailed, OpenFailed, Continue, ContinueInfo, NoVillage, NewVillage, Villages, Settings, Quit, Back, KeysHint,
        NewTitle, NameLabel, AnotherName, SeedLabel, SeedHint, DifficultyLabel, ShowGuide, Start, EmptyName,
        ListTitle, Open, OpenBackup, Rename, Delete, Row, LostRow, DamagedRow, NewerRow, InUseRow, Empty, Page, Previous, Next, LostTip, NewerTip, OpenHereTip,
        RenameTitle, RenameSave, DeleteQuestion, DeleteYes, DeleteNo, MenuTitleScreen, MenuDifficulty, MenuTitleOff,
        LostLine, DaysSurvived, MostVillagers, BuildingsBuilt, PacksBeaten, ResearchDone, LostNewVillage, LostTitleScreen, OneFileTip,
        .. Enum.GetValues<Difficulty>().Select(DifficultyName), .. Enum.GetValues<Difficulty>().Select(DifficultyAbout),
        .. Enumerable.Range(0, IslandNameCount).Select(IslandName),
    ];
}
