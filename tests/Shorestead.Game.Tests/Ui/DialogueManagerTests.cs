/*
 * Tests conversations from opening to closing: typing speed, taps, the closing callback, refused
 * requests and the last button of the opening talk. Each test case has its own game, to which the
 * constructor adds a three-line conversation and an empty one. Most tests open a conversation,
 * wait for a line to be typed and tap to move on, while closedCount records how often the callback
 * ran.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class DialogueManagerTests : IDisposable
{
    private const string Content = "DialogueCanvas/DialoguePanel/Content";
    private const string Panel = "DialogueCanvas/DialoguePanel";

    /// <summary>Fifty characters a reader sees, with a colour tag round one word.</summary>
    private const string FiftyCharacters = "Tap a <color=#FFD27F>tree</color> and your villagers will cut it down now";

    private readonly GameFixture game = GameFixture.StartMain();
    private int closedCount;

    /// <summary>
    /// The field initialiser has booted the game before this body runs, so the dialogue manager and
    /// its data are already there to be added to.
    /// </summary>
    public DialogueManagerTests()
    {
        // The first line must stay the same as FiftyCharacters, because the tests compare the
        // message with that constant.
        GameServices.Localization.AddFile("dialogue tests", """
            { "terms": {
              "test/line0": { "en": "Tap a <color=#FFD27F>tree</color> and your villagers will cut it down now" },
              "test/line1": { "en": "Second line." },
              "test/line2": { "en": "Third and last." }
            } }
            """);
        Dialogues.dialogueData!.dialogueInfos.Add(new DialogueInfo { id = "Test", dialogueDescribe = ["test/line0", "test/line1", "test/line2"] });
        Dialogues.dialogueData.dialogueInfos.Add(new DialogueInfo { id = "Silent" });
    }

    private static DialogueManager Dialogues => DialogueManager.Instance!;
    private Text Message => game.TextAt(Content + "/Message");

    public void Dispose() => game.Dispose();

    private void Open(string id) => Assert.True(Dialogues.ShowDialoguePanel(id, () => closedCount++));

    /// <summary>Opens the conversation and waits until the panel has risen and the first line starts typing.</summary>
    private void OpenAndWaitForPanel(string id)
    {
        Open(id);
        // Typing time is measured from the end of this wait, so a change in how long the panel
        // takes to rise has to be matched here.
        game.StepRealSeconds(0.36f);
    }

    private void WaitUntilTyped()
    {
        // The limit of 600 frames makes a line that never finishes fail the assertion below
        // instead of hanging the run.
        for (var i = 0; i < 600 && !Dialogues.IsCanNext; i++) game.StepFrames(1);
        Assert.True(Dialogues.IsCanNext);
    }

    [Fact]
    public void A_line_of_fifty_characters_types_in_one_second_with_its_tags_kept_whole()
    {
        // Tags are not counted, so fifty letters in one second means a letter every 0.02 seconds.
        Assert.Equal(50, RichText.VisibleLength(FiftyCharacters));
        OpenAndWaitForPanel("Test");
        var typingStart = game.Host.Time.UnscaledTime;
        while (!Dialogues.IsCanNext && game.Host.Time.UnscaledTime - typingStart < 2f)
        {
            var shown = Message.Value;
            // Whatever is shown is the line cut after some visible letters: never half a tag.
            Assert.Equal(RichText.Truncate(FiftyCharacters, RichText.VisibleLength(shown)), shown);
            game.StepFrames(1);
        }
        Assert.InRange(game.Host.Time.UnscaledTime - typingStart, 0.95f, 1.05f);
        Assert.Equal(FiftyCharacters, Message.Value);
        Assert.True(game.Find(Content + "/Next").ActiveSelf);
    }

    [Fact]
    public void Taps_while_a_line_is_typed_do_nothing_and_the_first_tap_after_it_moves_on()
    {
        OpenAndWaitForPanel("Test");
        // At fifty letters a second about fifteen are shown by now, so the tap falls in the middle
        // of the line.
        game.StepRealSeconds(0.3f);
        game.Tap(Content);
        Assert.Equal(0, Dialogues.DialogueIndex);
        Assert.False(Dialogues.IsCanNext);
        Assert.False(game.Find(Content + "/Next").ActiveSelf);

        WaitUntilTyped();
        Assert.Equal(FiftyCharacters, Message.Value);
        game.Tap(Content);
        Assert.Equal(1, Dialogues.DialogueIndex);
        Assert.False(Dialogues.IsCanNext);
        Assert.NotEqual("Second line.", Message.Value); // typing again from the start
    }

    [Fact]
    public void The_callback_runs_once_after_the_panel_has_closed_and_the_camera_holds_still_meanwhile()
    {
        var camera = CameraManager.Instance!;
        Assert.False(camera.IsMoveCamera);
        OpenAndWaitForPanel("Test");
        // IsMoveCamera is true while the conversation holds the camera, and false again as soon as
        // the last line is tapped away.
        Assert.True(camera.IsMoveCamera);
        for (var line = 0; line < 3; line++)
        {
            WaitUntilTyped();
            game.Tap(Content);
        }
        // The third tap only starts the closing: the panel is still active and the callback waits
        // until it has gone.
        Assert.Equal(0, closedCount);
        Assert.True(game.Find(Panel).ActiveSelf);
        Assert.False(camera.IsMoveCamera);

        game.StepRealSeconds(0.4f);
        Assert.Equal(1, closedCount);
        Assert.False(game.Find(Panel).ActiveSelf);
        Assert.False(Dialogues.IsOpen);
        game.StepRealSeconds(1f);
        Assert.Equal(1, closedCount);
    }

    /// <summary>
    /// The first id is not in the data, and the second is there but has no lines. Both are refused
    /// before the panel or the camera changes.
    /// </summary>
    [Theory]
    [InlineData("NoSuchConversation")]
    [InlineData("Silent")]
    public void An_unknown_or_empty_conversation_is_ignored_and_its_callback_never_runs(string id)
    {
        Assert.False(Dialogues.ShowDialoguePanel(id, () => closedCount++));
        game.StepRealSeconds(1f);
        Assert.False(game.Find(Panel).ActiveSelf);
        Assert.False(CameraManager.Instance!.IsMoveCamera);
        Assert.Equal(0, closedCount);
    }

    [Fact]
    public void A_second_conversation_asked_for_while_one_is_open_is_refused_and_the_first_keeps_its_callback()
    {
        var secondClosed = 0;
        OpenAndWaitForPanel("Test");
        // Mission is a real conversation with lines, so it is refused only because another one is
        // open.
        Assert.False(Dialogues.ShowDialoguePanel("Mission", () => secondClosed++));
        Assert.Equal("Test", Dialogues.DialogueId);
        for (var line = 0; line < 3; line++)
        {
            WaitUntilTyped();
            game.Tap(Content);
        }
        game.StepRealSeconds(0.4f);
        Assert.Equal((1, 0), (closedCount, secondClosed));
    }

    [Fact]
    public void The_opening_conversation_ends_only_through_its_button()
    {
        var lines = Dialogues.dialogueData!.FindDialogueInfo(DialogueManager.FirstDialogue)!.dialogueDescribe.Count;
        OpenAndWaitForPanel(DialogueManager.FirstDialogue);
        // The last line is left out because it ends with the button and never sets IsCanNext, so
        // WaitUntilTyped would fail on it.
        for (var line = 0; line < lines - 1; line++)
        {
            WaitUntilTyped();
            game.Tap(Content);
        }
        var button = game.Find(Content + "/Btn");
        for (var i = 0; i < 600 && !button.ActiveSelf; i++) game.StepFrames(1);
        Assert.True(button.ActiveSelf);
        Assert.False(Dialogues.IsCanNext);
        // The speaker lies inside the panel but is not the button, so tapping it must leave the
        // conversation open.
        game.Tap(Content + "/Speaker");
        game.SettlePanels();
        Assert.True(game.Find(Panel).ActiveSelf);

        game.Tap(Content + "/Btn");
        Assert.False(button.ActiveSelf);
        game.StepRealSeconds(0.4f);
        Assert.False(game.Find(Panel).ActiveSelf);
        Assert.Equal(1, closedCount);
    }

    [Fact]
    public void Every_conversation_the_game_asks_for_has_lines_in_the_data()
    {
        // These ids are written out by hand, so a new conversation is covered only once it is
        // added here. An id missing from the data fails the test too, through the null result.
        foreach (var id in new[] { "First", "Mission", "Farm", "WaterPump", "Orchard", "Research", "Elder" })
            Assert.NotEmpty(Dialogues.dialogueData!.FindDialogueInfo(id)!.dialogueDescribe);
    }
}
