/*
 * Builds the whole title screen in one pass and hands its live parts back for other code to drive.
 * Build makes the canvas and a lowered, clear content node, then has five page builders hang their
 * cards under it. Each page builder returns its root object and passes its controls out in a
 * tuple, and Build flattens those tuples into one Parts record. No click handlers are attached and
 * no page is chosen for display here; that is left to whoever receives Parts. The path constants
 * name the same nodes a second time, as text, so node names and paths must change together.
 */
using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>
/// The title screen over the island: the menu card at the left (Continue with the village it goes on with, New
/// village, Villages, Settings, Quit), the new village page, the list of villages with its rename page and the
/// question before a village is deleted.
/// </summary>
internal static class TitleLayout
{
    /// <summary>
    /// These paths repeat the node names given in the builders below, and the compiler can't check
    /// that the two agree. Renaming "SaveBtn" in BuildRename, for example, would leave
    /// RenameSavePath pointing at "TitleCanvas/Content/Rename/Card/SaveBtn", where nothing stands
    /// any more.
    /// </summary>
    public const string CanvasName = "TitleCanvas";
    public const string MenuPath = CanvasName + "/Content/Menu";
    public const string ContinuePath = MenuPath + "/ContinueBtn";
    public const string NewPath = MenuPath + "/NewBtn";
    public const string VillagesPath = MenuPath + "/VillagesBtn";
    public const string SettingsPath = MenuPath + "/SettingsBtn";
    public const string QuitPath = MenuPath + "/QuitBtn";
    public const string NewPagePath = CanvasName + "/Content/New";
    public const string StartPath = NewPagePath + "/StartBtn";
    public const string NameFieldPath = NewPagePath + "/NameField";
    public const string SeedFieldPath = NewPagePath + "/SeedField";
    public const string ListPagePath = CanvasName + "/Content/List";
    /// <summary>
    /// The rename and confirm pages have an extra "/Card" level in their paths because their root
    /// is the full-size shade and the card is its child. On the menu, new village and list pages
    /// the card is itself the root.
    /// </summary>
    public const string RenamePagePath = CanvasName + "/Content/Rename";
    public const string RenameFieldPath = RenamePagePath + "/Card/NameField";
    public const string RenameSavePath = RenamePagePath + "/Card/SaveBtn";
    public const string ConfirmPath = CanvasName + "/Content/Confirm";
    public const string QuestionPath = ConfirmPath + "/Card/Question";
    public const string ConfirmYesPath = ConfirmPath + "/Card/YesBtn";
    public const string ConfirmNoPath = ConfirmPath + "/Card/NoBtn";

    /// <summary>
    /// Relies on BuildNewPage naming each toggle with difficulty.ToString(), which is the same text
    /// that joining the enum value to a string gives here.
    /// </summary>
    public static string DifficultyPath(Difficulty difficulty) => NewPagePath + "/Difficulty/" + difficulty;
    /// <summary>
    /// The row is the slot on the page, counted from 0, so valid values run from 0 to RowsPerPage -
    /// 1: RowPath(0) ends in "/Rows/Row0" and the last slot is Row4.
    /// </summary>
    public static string RowPath(int row) => ListPagePath + "/Rows/Row" + row;

    /// <summary>
    /// Sets both the number of row objects made and the height of the node that holds them. Five
    /// rows end 1540 below the card's top and the paging buttons begin at 1700, so a sixth, ending
    /// at 1805, would run into them.
    /// </summary>
    public const int RowsPerPage = 5;

    private static class Metrics
    {
        public static readonly Vector2 MenuCard = new(1700f, 2000f);
        /// <summary>The buttons stand left of the middle, leaving the right of Continue to the village's picture.</summary>
        public const float MenuColumnX = -180f;
        public static readonly Vector2 Picture = new(300f, 300f);
        /// <summary>
        /// The number of building marks made up front; the picture gets no more than these from
        /// this class.
        /// </summary>
        public const int PictureMarks = 40;
        public const float MenuInset = 140f;
        public static readonly Vector2 MenuButton = new(1000f, 170f);
        /// <summary>
        /// Distance between the middles of two buttons: with buttons 170 high it leaves a gap of
        /// 45.
        /// </summary>
        public const float MenuStep = 215f;
        public static readonly Vector2 PageCard = new(2700f, 1960f);
        public static readonly Vector2 PageButton = new(560f, 170f);
        public static readonly Vector2 Field = new(1200f, 150f);
        public static readonly Vector2 Row = new(2500f, 250f);
        public const float RowStep = 265f;
        public static readonly Vector2 RowButton = new(300f, 130f);
        public static readonly Vector2 Dialog = new(1900f, 900f);
        public const float ClosedDrop = 200f;
    }

    /// <summary>
    /// The controls of one reusable slot in the list. A slot holds no village of its own, so its
    /// texts have to be filled in for whichever page is showing.
    /// </summary>
    public sealed record Row(GameObject Root, Text Name, Text Detail, Button Open, Button Rename, Button Delete);

    /// <summary>
    /// Filled by position in Build. Many neighbours share a type, such as the run of buttons New,
    /// Villages, Settings and Quit, so swapping two of them here without swapping them in Build
    /// still compiles and wires the wrong control.
    /// </summary>
    public sealed record Parts(PoppingDialog Dialog, GameObject Menu, GameObject NewPage, GameObject ListPage, GameObject RenamePage, GameObject Confirm,
        Button Continue, Text ContinueInfo, VillagePicture Picture, Button New, Button Villages, Button Settings, Button Quit, Text Notice,
        TextField Name, Button AnotherName, TextField Seed, Dictionary<Difficulty, Toggle> Difficulties, Text DifficultyAbout, Toggle Guide,
        Button Start, Button NewBack, Text NewProblem,
        List<Row> Rows, Text Empty, Text PageLabel, Button Previous, Button Next, Button ListBack,
        TextField RenameName, Button RenameSave, Button RenameBack, Text Question, Button Yes, Button No);

    /// <summary>
    /// Call once per title screen, since every call makes a new canvas with its own set of parts.
    /// The caller picks sortOrder, which places the title among the other canvases.
    /// </summary>
    public static Parts Build(SceneHost host, int sortOrder)
    {
        var (canvas, _) = ModalCanvas(host, CanvasName, sortOrder, UiPalette.Backdrop.WithAlpha(0.3f));
        // The full-screen panels' closed pose: clear and a little low, so the title rises into place as it opens.
        var content = Node(canvas.GameObject, "Content", Center, new Vector2(0f, -Metrics.ClosedDrop), Vector2.Zero);
        content.StretchToParent();
        // Set again after stretching, so that the lowered starting position holds whatever the
        // stretch does to the node's position.
        content.AnchoredPosition = new Vector2(0f, -Metrics.ClosedDrop);
        content.AddComponent<CanvasGroup>().Alpha = 0f;
        var dialog = canvas.GameObject.AddComponent<PoppingDialog>();
        dialog.isFullScreen = true;

        // The order of these calls is the order of the siblings under Content. Rename and Confirm
        // come after the list because their shades have to lie over it.
        var menu = BuildMenu(content.GameObject, out var menuParts);
        var newPage = BuildNewPage(content.GameObject, out var newParts);
        var listPage = BuildList(content.GameObject, out var listParts);
        var rename = BuildRename(content.GameObject, out var renameParts);
        var confirm = BuildConfirm(content.GameObject, out var confirmParts);
        return new Parts(dialog, menu, newPage, listPage, rename, confirm,
            menuParts.cont, menuParts.info, menuParts.picture, menuParts.create, menuParts.villages, menuParts.settings, menuParts.quit, menuParts.notice,
            newParts.name, newParts.another, newParts.seed, newParts.difficulties, newParts.about, newParts.guide, newParts.start, newParts.back, newParts.problem,
            listParts.rows, listParts.empty, listParts.page, listParts.previous, listParts.next, listParts.back,
            renameParts.name, renameParts.save, renameParts.back, confirmParts.question, confirmParts.yes, confirmParts.no);
    }

    private static GameObject BuildMenu(GameObject content, out (Button cont, Text info, VillagePicture picture, Button create, Button villages, Button settings, Button quit, Text notice) parts)
    {
        var card = Box(content, "Menu", new Vector2(0f, 0.5f), new Vector2(Metrics.MenuInset, 0f), Metrics.MenuCard, UiPalette.Panel, 48f).GameObject;
        Label(card, "Title", Top, new Vector2(0f, -70f), new Vector2(1300f, 200f), UiText.Headline * 1.5f, VillageTexts.GameName).Color = UiPalette.Title;
        // Running height of the next button, measured from the card's middle; MenuButton lowers it
        // after each one. Continue lands at 560, New at 255, Villages at 40, Settings at -175 and
        // Quit at -390, so moving a call moves its button.
        var y = 560f;
        var cont = MenuButton(card, "ContinueBtn", ref y, UiPalette.Go, VillageTexts.Continue);
        // By now y has already dropped one step, to 345, so y + 70 puts this line at 415, just
        // under the Continue button, whose lower edge is at 475.
        var info = Label(card, "ContinueInfo", Center, new Vector2(Metrics.MenuColumnX, y + 70f), new Vector2(1100f, 90f), UiText.Small);
        // This line tells of the player's own village, so markup is off and any tags in its text
        // show as plain characters instead of changing the look.
        info.RichTextEnabled = false;
        info.Color = UiPalette.Muted;
        // Extra room for the info line, making the step from Continue to New 305 instead of 215.
        y -= 90f;
        var create = MenuButton(card, "NewBtn", ref y, UiPalette.Accent, VillageTexts.NewVillage);
        var villages = MenuButton(card, "VillagesBtn", ref y, UiPalette.Card, VillageTexts.Villages);
        var settings = MenuButton(card, "SettingsBtn", ref y, UiPalette.Card, VillageTexts.Settings);
        var quit = MenuButton(card, "QuitBtn", ref y, UiPalette.Danger, VillageTexts.Quit);
        // Spans 410 to 710 across the card, clear of the Continue button, which ends at 320, and
        // of the info line, which ends at 370.
        var picture = Picture(card, new Vector2(560f, 490f));
        var notice = Label(card, "Notice", Bottom, new Vector2(0f, 150f), new Vector2(1500f, 260f), UiText.Small);
        notice.Color = UiPalette.Danger;
        notice.RichTextEnabled = false;
        Label(card, "Keys", Bottom, new Vector2(0f, 40f), new Vector2(1300f, 90f), UiText.Small, VillageTexts.KeysHint).Color = UiPalette.Muted;
        parts = (cont, info, picture, create, villages, settings, quit, notice);
        return card;
    }

    private static GameObject BuildNewPage(GameObject content, out (TextField name, Button another, TextField seed, Dictionary<Difficulty, Toggle> difficulties,
        Text about, Toggle guide, Button start, Button back, Text problem) parts)
    {
        var card = Page(content, "New", VillageTexts.NewTitle);
        var name = FieldRow(card, "Name", "NameField", 520f, VillageTexts.NameLabel);
        var another = TextButton(card, "AnotherBtn", Center, new Vector2(900f, 520f), new Vector2(520f, 150f), UiPalette.Card, VillageTexts.AnotherName);
        var seed = FieldRow(card, "Seed", "SeedField", 320f, VillageTexts.SeedLabel);
        // The name and seed fields come from the same helper; only the seed is marked as a number
        // and given its own length limit.
        seed.isNumber = true;
        seed.maxLength = 10;
        var hint = Label(card, "SeedHint", Center, new Vector2(900f, 320f), new Vector2(620f, 150f), UiText.Small, VillageTexts.SeedHint);
        hint.Color = UiPalette.Muted;

        Label(card, "DifficultyTitle", Center, new Vector2(-1000f, 110f), new Vector2(520f, 130f), UiText.Body, VillageTexts.DifficultyLabel).Alignment = TextAlignment.Left;
        var row = Node(card, "Difficulty", Center, new Vector2(200f, 110f), new Vector2(1700f, 150f)).GameObject;
        var group = row.AddComponent<ToggleGroup>();
        var difficulties = new Dictionary<Difficulty, Toggle>();
        // Choices are 520 wide and 560 apart, so three of them stand at -560, 0 and 560 and fill
        // the 1700 wide row. A fourth would land at 1120, beyond the row and the card's edge, so
        // adding a difficulty means changing these numbers.
        var x = -560f;
        // Enum.GetValues goes by the numeric values of the members, so those numbers set the order
        // from left to right. A new member gets a toggle and a dictionary entry without further
        // code.
        foreach (var difficulty in Enum.GetValues<Difficulty>())
        {
            var size = new Vector2(520f, 140f);
            var toggle = ChoiceToggle(row, difficulty.ToString(), Center, new Vector2(x, 0f), size, group);
            Label(toggle.GameObject, "Text", Center, Vector2.Zero, size, UiText.Body, VillageTexts.DifficultyName(difficulty));
            difficulties[difficulty] = toggle;
            x += 560f;
        }
        var about = Label(card, "DifficultyAbout", Center, new Vector2(200f, -60f), new Vector2(1900f, 150f), UiText.Small);
        about.Color = UiPalette.Muted;

        var guideSize = new Vector2(900f, 140f);
        // Made without the toggle group, so switching the guide on or off leaves the chosen
        // difficulty alone.
        var guide = ChoiceToggle(card, "GuideToggle", Center, new Vector2(0f, -260f), guideSize);
        Label(guide.GameObject, "Text", Center, Vector2.Zero, guideSize, UiText.Body, VillageTexts.ShowGuide);

        var problem = Label(card, "Problem", Center, new Vector2(0f, -430f), new Vector2(2400f, 130f), UiText.Small);
        problem.Color = UiPalette.Danger;
        problem.RichTextEnabled = false;
        var start = TextButton(card, "StartBtn", Bottom, new Vector2(330f, 90f), Metrics.PageButton, UiPalette.Go, VillageTexts.Start);
        var back = TextButton(card, "BackBtn", Bottom, new Vector2(-330f, 90f), Metrics.PageButton, UiPalette.Card, VillageTexts.Back);
        parts = (name, another, seed, difficulties, about, guide, start, back, problem);
        return card;
    }

    private static GameObject BuildList(GameObject content, out (List<Row> rows, Text empty, Text page, Button previous, Button next, Button back) parts)
    {
        var card = Page(content, "List", VillageTexts.ListTitle);
        var rowsNode = Node(card, "Rows", Top, new Vector2(0f, -230f), new Vector2(Metrics.Row.X, Metrics.RowStep * RowsPerPage)).GameObject;
        var rows = new List<Row>();
        for (var i = 0; i < RowsPerPage; i++)
        {
            // Offsets run down from the top of the rows node: row 0 at 0, row 1 at -265, row 4 at
            // -1060. With rows 250 high that leaves 15 between them.
            var row = Box(rowsNode, "Row" + i, Top, new Vector2(0f, -i * Metrics.RowStep), Metrics.Row, UiPalette.Card, 28f).GameObject;
            // Starts 40 from the left and is 1450 wide, so it ends at 1490, just short of the Open
            // button, whose left edge is at 1500. Widening the text or the buttons makes them
            // overlap.
            var name = Label(row, "Name", new Vector2(0f, 1f), new Vector2(40f, -20f), new Vector2(1450f, 110f), UiText.Body);
            name.Alignment = TextAlignment.Left;
            name.RichTextEnabled = false;
            name.WordWrap = false;
            var detail = Label(row, "Detail", new Vector2(0f, 0f), new Vector2(40f, 20f), new Vector2(1450f, 110f), UiText.Small);
            detail.Alignment = TextAlignment.Left;
            detail.Color = UiPalette.Muted;
            detail.RichTextEnabled = false;
            var open = TextButton(row, "OpenBtn", Right, new Vector2(-700f, 0f), Metrics.RowButton, UiPalette.Go, VillageTexts.Open);
            var rename = TextButton(row, "RenameBtn", Right, new Vector2(-370f, 0f), Metrics.RowButton, UiPalette.Accent, VillageTexts.Rename);
            var delete = TextButton(row, "DeleteBtn", Right, new Vector2(-40f, 0f), Metrics.RowButton, UiPalette.Danger, VillageTexts.Delete);
            rows.Add(new Row(row, name, detail, open, rename, delete));
        }
        var empty = Label(card, "Empty", Center, new Vector2(0f, 100f), new Vector2(2000f, 150f), UiText.Body, VillageTexts.Empty);
        empty.Color = UiPalette.Muted;
        var previous = TextButton(card, "PreviousBtn", Bottom, new Vector2(-700f, 90f), Metrics.PageButton, UiPalette.Card, VillageTexts.Previous);
        // Centred at -100, midway between the buttons at -700 and 500, which leaves 170 free on
        // either side.
        var page = Label(card, "Page", Bottom, new Vector2(-100f, 110f), new Vector2(300f, 130f), UiText.Body);
        var next = TextButton(card, "NextBtn", Bottom, new Vector2(500f, 90f), Metrics.PageButton, UiPalette.Card, VillageTexts.Next);
        // Sits in the top right corner because the paging buttons take up the bottom of this card.
        var back = TextButton(card, "BackBtn", new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(400f, 130f), UiPalette.Accent, VillageTexts.Back);
        parts = (rows, empty, page, previous, next, back);
        return card;
    }

    private static GameObject BuildRename(GameObject content, out (TextField name, Button save, Button back) parts)
    {
        var shade = Shade(content, "Rename");
        var card = Box(shade, "Card", Center, Vector2.Zero, Metrics.Dialog, UiPalette.Panel, 48f).GameObject;
        Label(card, "Title", Top, new Vector2(0f, -50f), new Vector2(1700f, 150f), UiText.Title, VillageTexts.RenameTitle).Color = UiPalette.Title;
        var name = Field(card, "NameField", new Vector2(0f, 30f), Metrics.Field);
        var save = TextButton(card, "SaveBtn", Bottom, new Vector2(330f, 70f), Metrics.PageButton, UiPalette.Go, VillageTexts.RenameSave);
        var back = TextButton(card, "BackBtn", Bottom, new Vector2(-330f, 70f), Metrics.PageButton, UiPalette.Card, VillageTexts.Back);
        parts = (name, save, back);
        // The shade is returned, not the card, so that showing or hiding the page takes the
        // dimming along with it.
        return shade;
    }

    private static GameObject BuildConfirm(GameObject content, out (Text question, Button yes, Button no) parts)
    {
        var shade = Shade(content, "Confirm");
        var card = Box(shade, "Card", Center, Vector2.Zero, Metrics.Dialog, UiPalette.Panel, 48f).GameObject;
        var question = Label(card, "Question", Top, new Vector2(0f, -60f), new Vector2(1700f, 520f), UiText.Body);
        // The question can quote a village's name, so markup stays off here as well.
        question.RichTextEnabled = false;
        var yes = TextButton(card, "YesBtn", Bottom, new Vector2(330f, 70f), Metrics.PageButton, UiPalette.Danger, VillageTexts.DeleteYes);
        var no = TextButton(card, "NoBtn", Bottom, new Vector2(-330f, 70f), Metrics.PageButton, UiPalette.Card, VillageTexts.DeleteNo);
        parts = (question, yes, no);
        return shade;
    }

    /// <summary>Sea around a sandy island with its grass, the tribe base in the middle, and the marks of the buildings.</summary>
    private static VillagePicture Picture(GameObject card, Vector2 position)
    {
        var sea = Box(card, "Picture", Center, position, Metrics.Picture, UiPalette.Emblem.Sea, 30f);
        var sand = Box(sea.GameObject, "Sand", Center, Vector2.Zero, Metrics.Picture - new Vector2(40f, 40f), UiPalette.Emblem.Sand, 60f);
        var grass = Box(sand.GameObject, "Grass", Center, Vector2.Zero, Metrics.Picture - new Vector2(80f, 80f), UiPalette.Emblem.Grass, 50f);
        var picture = sea.AddComponent<VillagePicture>();
        picture.ground = grass.RectTransform;
        // The marks all start hidden in the middle of the grass, as a pool to be placed and shown
        // later. They are children of the grass, so their positions count from its middle.
        for (var i = 0; i < Metrics.PictureMarks; i++)
        {
            var mark = Box(grass.GameObject, "Mark" + i, Center, Vector2.Zero, new Vector2(24f, 24f), UiPalette.Emblem.Trunk, 5f);
            mark.GameObject.SetActive(false);
            picture.marks.Add(mark.RectTransform);
        }
        // Added after the marks so that it is drawn over any mark that comes near the middle.
        Box(grass.GameObject, "TribeBase", Center, Vector2.Zero, new Vector2(30f, 30f), UiPalette.Danger, 6f);
        return picture;
    }

    /// <summary>A question over the list: the list dims behind it and takes no taps until it is answered.</summary>
    private static GameObject Shade(GameObject content, string name)
    {
        var shade = Node(content, name, Center, Vector2.Zero, Vector2.Zero);
        shade.StretchToParent();
        shade.AddComponent<Image>().Color = UiPalette.Backdrop;
        return shade.GameObject;
    }

    private static GameObject Page(GameObject content, string name, string titleTerm)
    {
        var card = Box(content, name, Center, Vector2.Zero, Metrics.PageCard, UiPalette.Panel, 48f).GameObject;
        Label(card, "Title", Top, new Vector2(0f, -50f), new Vector2(1800f, 150f), UiText.Headline, titleTerm).Color = UiPalette.Title;
        return card;
    }

    private static TextField FieldRow(GameObject card, string name, string fieldName, float y, string labelTerm)
    {
        Label(card, name + "Title", Center, new Vector2(-1000f, y), new Vector2(520f, 130f), UiText.Body, labelTerm).Alignment = TextAlignment.Left;
        return Field(card, fieldName, new Vector2(-70f, y), Metrics.Field);
    }

    /// <summary>A dark slot with the typed text, which takes the keyboard when tapped.</summary>
    private static TextField Field(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var slot = Box(parent, name, Center, position, size, UiPalette.Track, 24f);
        slot.AddComponent<Button>();
        // 60 narrower than the slot, which keeps the text 30 away from each side.
        var text = Label(slot.GameObject, "Text", Center, Vector2.Zero, size - new Vector2(60f, 0f), UiText.Body);
        text.Alignment = TextAlignment.Left;
        text.RichTextEnabled = false;
        text.WordWrap = false;
        var field = slot.AddComponent<TextField>();
        // Assigned only after AddComponent has returned, so the field can't count on its label
        // while it is being created.
        field.label = text;
        return field;
    }

    /// <summary>
    /// Places a button at y and then moves y down for the next one, which is why y is passed by
    /// reference and the order of calls matters.
    /// </summary>
    private static Button MenuButton(GameObject card, string name, ref float y, Rgba colour, string term)
    {
        var button = TextButton(card, name, Center, new Vector2(Metrics.MenuColumnX, y), Metrics.MenuButton, colour, term);
        y -= Metrics.MenuStep;
        return button;
    }
}
