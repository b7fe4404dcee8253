using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Short scripted conversations in a panel at the bottom of the screen: one line at a time, typed out letter by
/// letter, advanced by a tap once the line is complete. The guide and the elder's visit open them by identifier
/// and may pass a callback that runs once the panel has fully closed.
/// </summary>
public sealed partial class DialogueManager : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static AudioManager? Audio => AudioManager.Instance;
    private static CameraManager? Cameras => CameraManager.Instance;

    /// <summary>Typing speed: a line of 50 characters takes one second.</summary>
    public const float SecondsPerCharacter = 0.02f;

    /// <summary>The opening conversation of a new game, which ends only through its closing button.</summary>
    public const string FirstDialogue = "First";

    private const float OpenTime = 0.35f;
    private const float OpenContentY = 100f;
    private const float BackdropAlpha = 0.7f;
    private const float ArrowRise = 10f;
    private const float ArrowTime = 0.6f;

    public DialogueData? dialogueData;
    public GameObject? dialoguePanel;
    /// <summary>The panel's parts from its layout.</summary>
    internal DialogueLayout.Parts? parts;

    private Text? messageText;
    private GameObject? nextText;
    private Panel? conversation;
    private Action? callback;
    private DialogueInfo? nowDialogue;
    private int dialogueIndex;
    private bool isCanNext;
    private Tween? typing;

    private static DialogueManager? instance;

    public static DialogueManager? Instance => instance;

    /// <summary>A conversation is open (from the moment it is asked for until its panel has closed).</summary>
    public bool IsOpen => nowDialogue != null;

    public bool IsCanNext => isCanNext;
    public int DialogueIndex => dialogueIndex;
    public string? DialogueId => nowDialogue?.id;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this, Reset)) return;
        dialogueData ??= GameServices.Content.Load<DialogueData>(DialogueData.ContentPath) ?? new DialogueData();
        if (dialoguePanel == null || parts == null) return;
        messageText = parts.Message;
        nextText = parts.Next;
        // A conversation is answered line by line: Escape leaves it standing and nothing closes it but its last line.
        var panel = dialoguePanel;
        var built = parts;
        conversation = PanelStack.Register(PanelNames.Dialogue, panel, () => BuildPanelAnim(built), ClosePanel, closeOnEscape: false);
        StartArrowBobbing(built.Arrow);
        built.CardButton.OnClick.AddListener(Next);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static void Reset() => instance = null;

    /// <summary>
    /// Opens the conversation <paramref name="id"/>; <paramref name="c"/> runs after the panel has closed. An unknown
    /// identifier or a conversation without lines is ignored (and <paramref name="c"/> never runs): returns false.
    /// So is a request while another conversation is open, which would otherwise lose that one's callback.
    /// </summary>
    public bool ShowDialoguePanel(string id, Action? c)
    {
        if (IsOpen) return false;
        var info = dialogueData?.FindDialogueInfo(id);
        if (info == null || info.dialogueDescribe.Count == 0 || conversation == null) return false;
        nowDialogue = info;
        SetCameraBlocked(true);
        callback = c;
        isCanNext = false;
        dialogueIndex = 0;
        if (messageText != null) messageText.Value = "";
        nextText?.SetActive(false);
        conversation.Open();
        return true;
    }

    /// <summary>A tap on the panel: only a fully typed line moves on.</summary>
    public void Next()
    {
        if (!isCanNext || nowDialogue == null) return;
        Audio?.PlayAudio(AudioType.Check);
        isCanNext = false;
        nextText?.SetActive(false);
        if (dialogueIndex >= nowDialogue.dialogueDescribe.Count - 1)
        {
            ClosePanel();
            return;
        }
        dialogueIndex++;
        ShowLine();
    }

    private void ShowLine()
    {
        if (nowDialogue == null || messageText == null) return;
        typing?.Kill();
        messageText.Value = "";
        var line = Translate(nowDialogue.dialogueDescribe[dialogueIndex]);
        var length = RichText.VisibleLength(line);
        if (length == 0)
        {
            TypingDone();
            return;
        }
        var text = messageText;
        var shown = -1;
        typing = Host.Tweens.To(() => 0f, typed =>
            {
                var count = (int)typed;
                if (count == shown) return;
                shown = count;
                text.Value = RichText.Truncate(line, count);
            }, length, length * SecondsPerCharacter)
            .SetEase(Ease.Linear).SetUpdate(realTime: true).SetLink(text.GameObject).OnComplete(() =>
            {
                typing = null;
                text.Value = line;
                TypingDone();
            });
    }

    private void TypingDone()
    {
        if (nowDialogue == null) return;
        var isLast = dialogueIndex >= nowDialogue.dialogueDescribe.Count - 1;
        var closeButton = parts?.Start;
        if (isLast && nowDialogue.id == FirstDialogue && closeButton != null)
        {
            closeButton.GameObject.SetActive(true);
            closeButton.OnClick.RemoveAllListeners();
            closeButton.OnClick.AddListener(() =>
            {
                closeButton.GameObject.SetActive(false);
                ClosePanel();
            });
            return;
        }
        isCanNext = true;
        nextText?.SetActive(true);
    }

    private void ClosePanel()
    {
        SetCameraBlocked(false);
        typing?.Kill();
        typing = null;
        conversation?.Close();
    }

    private static string Translate(string term)
    {
        // A line that cannot be read counts as empty: the continue mark shows at once.
        if (string.IsNullOrEmpty(term)) return "";
        var table = GameServices.Localization;
        return table.Has(term, Language.English) ? table.Get(term) : "";
    }

    private static void SetCameraBlocked(bool blocked)
    {
        if (Cameras != null) Cameras.IsMoveCamera = blocked;
    }
}
