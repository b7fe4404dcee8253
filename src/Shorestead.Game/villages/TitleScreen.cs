using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The title screen over the island: Continue goes on with the last played village, New village founds one,
/// Villages lists them all, Settings and Quit do what they say. It owns the keyboard while it is up (the arrows
/// choose, Enter presses, Escape steps back a page), so nothing of the world behind reacts to it, and the world
/// stands still until the player goes on.
/// </summary>
public sealed partial class TitleScreen : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static BuildManager? Builds => BuildManager.Instance;
    private static MenuManager? Menu => MenuManager.Instance;
    private static PanelStack? Panels => PanelStack.Instance;
    private static SettingsManager? Settings => SettingsManager.Instance;
    private static WorldSpeed? Speed => WorldSpeed.Instance;

    private static TitleScreen? instance;
    public static TitleScreen? Instance => instance;

    internal TitleLayout.Parts? parts;

    private TitlePage page;
    private bool isSettingsOpen;

    public bool IsOpen => parts is { Dialog.IsOpen: true };

    /// <summary>The page shown now: the menu, the new village page or the list (its rename and delete questions over it).</summary>
    public TitlePage Page => page;

    protected override void Awake() => SingleInstance.Claim(ref instance, this, Reset);

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        KeyboardCapture.Remove(Host);
    }

    public static void Reset() => instance = null;

    protected override void Start()
    {
        if (parts == null) return;
        // Escape steps back a page; the title itself is left only by going on with a village.
        parts.Dialog.Register(PanelNames.Title, () => { }, back: Back);
        parts.Continue.OnClick.AddListener(Continue);
        parts.New.OnClick.AddListener(() => ShowPage(TitlePage.NewVillage));
        parts.Villages.OnClick.AddListener(() => ShowPage(TitlePage.Villages));
        parts.Settings.OnClick.AddListener(OpenSettings);
        parts.Quit.OnClick.AddListener(Host.RequestQuit);
        BindNewPage(parts);
        BindList(parts);
        // A village whose tribe was gone when it was last left opens on its end-of-village panel, not under the title.
        var isLost = Panels?.Find(PanelNames.GameOver) is { IsOpen: true };
        if (VillageSession.IsTitleWanted && !isLost) Open(VillageSession.StartPage);
    }

    /// <summary>Puts the title up over the world, on the page given.</summary>
    public void Open(TitlePage at = TitlePage.Menu)
    {
        if (parts == null) return;
        KeyboardCapture.Install(Host);
        Menu?.HideCanvas();
        Speed?.Hold(this);
        Builds?.CloseAllDetail();
        parts.Dialog.Open();
        ShowPage(at);
    }

    /// <summary>
    /// The village behind the title turned out lost (its tribe was gone when it was last left): its end-of-village
    /// panel is what the player has to answer, so the title makes way for it.
    /// </summary>
    public void GiveWay() => Close();

    /// <summary>The player goes on with the village behind the title.</summary>
    private void Close()
    {
        if (parts == null || !IsOpen) return;
        VillageSession.IsTitleWanted = false;
        KeyboardCapture.Remove(Host);
        parts.Dialog.Close();
        Speed?.Release(this);
        Menu?.ShowCanvas();
    }

    public void ShowPage(TitlePage target)
    {
        if (parts == null) return;
        page = target;
        parts.Menu.SetActive(target == TitlePage.Menu);
        parts.NewPage.SetActive(target == TitlePage.NewVillage);
        parts.ListPage.SetActive(target == TitlePage.Villages);
        parts.RenamePage.SetActive(false);
        parts.Confirm.SetActive(false);
        switch (target)
        {
            case TitlePage.Menu: RefreshMenu(); break;
            case TitlePage.NewVillage: ResetNewPage(); break;
            case TitlePage.Villages: RefreshList(); break;
        }
        FocusFirst();
    }

    /// <summary>Escape: a question or the rename page back to the list, a page back to the menu; the menu stays.</summary>
    public void Back()
    {
        if (parts == null) return;
        if (parts.RenamePage.ActiveSelf || parts.Confirm.ActiveSelf)
        {
            parts.RenamePage.SetActive(false);
            parts.Confirm.SetActive(false);
            FocusFirst();
            return;
        }
        if (page != TitlePage.Menu) ShowPage(TitlePage.Menu);
    }

    /// <summary>The village Continue goes on with: the last played one that lives, else the save the game has open.</summary>
    private VillageEntry? ContinueTarget()
    {
        var last = VillageSession.LastPlayable(VillageSession.List());
        if (last != null) return last;
        if (VillageSession.OpenFile is { } file && !VillageSession.IsEnded(GameServices.SaveStore))
            return VillageFolder.FromStore(file, GameServices.SaveStore) with { Name = OpenVillageName() };
        return null;
    }

    /// <summary>The saved values of a village: the open one's live store, another's file read without opening it.</summary>
    private static ISaveStore StoreOf(VillageEntry village)
    {
        if (VillageSession.IsOpen(village.File)) return GameServices.SaveStore;
        try
        {
            return SqliteSaveStore.Peek(village.File);
        }
        catch (SaveStoreOpenException)
        {
            return new MemorySaveStore();
        }
    }

    private static string OpenVillageName() =>
        GameServices.SaveStore.GetString(VillageRecord.NameKey, GameServices.Localization.Get(VillageTexts.MyVillage));

    private void RefreshMenu()
    {
        if (parts == null) return;
        var target = ContinueTarget();
        parts.Continue.Interactable = target != null;
        parts.Picture.GameObject.SetActive(target != null);
        if (target != null) parts.Picture.Show(StoreOf(target));
        if (target == null) parts.ContinueInfo.SetTerm(VillageTexts.NoVillage);
        else parts.ContinueInfo.SetTerm(VillageTexts.ContinueInfo, ("name", VillageTexts.Shorten(target.Name, 28)),
            ("day", Number(target.Day)), ("villagers", Number(target.Villagers)));
        parts.Notice.Value = VillageSession.Notice ?? VillageSession.Folder?.Problem ?? "";
    }

    private void Continue()
    {
        var target = ContinueTarget();
        if (target == null) return;
        if (VillageSession.IsOpen(target.File))
        {
            Close();
            return;
        }
        if (!VillageSession.Play(target.File)) RefreshMenu();
    }

    private void OpenSettings()
    {
        var settings = Settings;
        if (settings == null || parts == null) return;
        // The settings open over the world; the title steps aside and comes back as they close.
        isSettingsOpen = true;
        SetShown(false);
        KeyboardCapture.Remove(Host);
        settings.OpenContent();
    }

    private void SetShown(bool isShown)
    {
        var canvas = parts?.Dialog.GetComponent<Canvas>();
        if (canvas != null) canvas.Enabled = isShown;
    }

    protected override void Update()
    {
        if (parts == null || !IsOpen) return;
        if (isSettingsOpen)
        {
            if (Panels?.Find(PanelNames.Settings) is { IsOpen: true }) return;
            isSettingsOpen = false;
            SetShown(true);
            KeyboardCapture.Install(Host);
            RefreshMenu();
            return;
        }
        var input = KeyboardCapture.Unwrapped(Host.Input);
        if (input.GetKeyDown(Key.Escape)) Back();
        else if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Tab)) MoveFocus(1);
        else if (input.GetKeyDown(Key.Up)) MoveFocus(-1);
        else if (input.GetKeyDown(Key.Enter)) Press();
    }

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
