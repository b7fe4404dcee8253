using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Keys for the main panels on the desktop: B the build menu, R the research tree, J the diary (the village's
/// journal), H the history of the village. Each opens its panel, or closes it when it is open. They do nothing
/// while a building is being placed, a conversation holds the view or the game menu is open.
/// </summary>
public sealed class PanelKeys : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static BuildManager? Builds => BuildManager.Instance;
    private static CameraManager? Cameras => CameraManager.Instance;
    private static PanelStack? Panels => PanelStack.Instance;

    /// <summary>The HUD buttons the keys stand for, with the term of each key, for their tooltips.</summary>
    public static readonly (string button, string key)[] Buttons =
    [
        (HistoryLayout.ButtonName, "key/history"),
        (TechTreeLayout.ButtonName, "key/research"),
        (DiaryLayout.ButtonName, "key/diary"),
    ];

    /// <summary>Each key and the panel it opens and closes.</summary>
    public static readonly (Key key, string panel)[] Keys =
    [
        (Key.B, PanelNames.BuildMenu),
        (Key.R, PanelNames.TechTree),
        (Key.J, PanelNames.Diary),
        (Key.H, PanelNames.History),
    ];

    protected override void Update()
    {
        var input = Host.Input;
        var stack = Panels;
        if (stack == null) return;
        foreach (var (key, panel) in Keys)
        {
            if (!input.GetKeyDown(key)) continue;
            if (Builds is { IsEditor: true } || stack.IsOpen(PanelNames.GameMenu) || Cameras is { IsMoveCamera: true }) return;
            stack.Toggle(panel);
        }
    }
}
