/*
 * Checks how the language and the music and sound switches are decided at start, changed by
 * tapping through the settings panel and kept in the save store. Where a stored value matters, the
 * store is filled with raw JSON before GameFixture starts the main scene, and the result is read
 * from Config, the managers or the texts on screen. Tests that tap inside the panel open it first
 * and let it settle. Restart returns another game that continues from what was saved, so those
 * tests assign it to the same variable and dispose of that one at the end.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class SettingsLanguageTests
{
    private const string Dialog = "SettingsDetail/";

    /// <summary>
    /// Without a record, or with isSetLanguage false, the device's name decides, and a name that is
    /// no form of Chinese, such as French, gives English. With isSetLanguage true the stored code
    /// wins: 0 gives English on a Traditional Chinese device, and so does 7, which matches no
    /// language and does not fall back to the device.
    /// </summary>
    [Theory]
    [InlineData("ChineseTraditional", null, LanguageItem.ChineseTw)]
    [InlineData("ChineseSimplified", null, LanguageItem.Chinese)]
    [InlineData("Chinese", null, LanguageItem.Chinese)]
    [InlineData("French", null, LanguageItem.English)]
    [InlineData("ChineseTraditional", "{\"language\":0,\"isSetLanguage\":true}", LanguageItem.English)]
    // Not chosen by the player: the device still decides, whatever was stored.
    [InlineData("ChineseSimplified", "{\"language\":2,\"isSetLanguage\":false}", LanguageItem.Chinese)]
    [InlineData("ChineseTraditional", "{\"language\":7,\"isSetLanguage\":true}", LanguageItem.English)]
    public void The_language_is_the_players_choice_else_the_devices(string device, string? saved, LanguageItem expected)
    {
        var store = new MemorySaveStore();
        // The store has to be filled before StartMain, which settles the language. A null leaves
        // the key absent, as on a first start.
        if (saved != null) store.SetString(Data.LanguageData, saved);
        using var game = GameFixture.StartMain(store, device: new HeadlessDeviceServices { SystemLanguage = device });

        Assert.Equal(expected, Config.language);
        // The setting and the text table are separate state, so both are checked; if they drifted
        // apart, the texts would show another language than the one set.
        Assert.Equal(GameContent.ToLanguage(expected), GameServices.Localization.Current);
    }

    [Fact]
    public void A_stored_language_code_the_game_has_no_texts_for_is_logged_and_reads_as_English()
    {
        var store = new MemorySaveStore();
        store.SetString(Data.LanguageData, "{\"language\":7,\"isSetLanguage\":true}");
        using var game = GameFixture.StartMain(store);

        // The unknown code is replaced in languageInfo itself, and the warning has to name both
        // the save key and the code, so that the log leads to the record.
        Assert.Equal(LanguageItem.English, game.Get<LanguageManager>().languageInfo.language);
        Assert.Contains(game.Warnings, w => w.Contains(Data.LanguageData) && w.Contains("language code 7"));
    }

    [Fact]
    public void A_language_picked_once_stays_across_restarts_whatever_the_device_says()
    {
        // A plain variable, because game is assigned again after the restart and C# does not allow
        // that for a using variable.
        var game = GameFixture.StartMain(device: new HeadlessDeviceServices { SystemLanguage = "ChineseTraditional" });
        Assert.Equal("設定", game.TextAt("MainCanvas/TopBar/SettingsBtn/Text").Value);

        game.Tap("MainCanvas/TopBar/SettingsBtn");
        game.SettlePanels();
        game.Tap(Dialog + SettingsLayout.LanguageButtonPath);
        game.SettlePanels();
        game.Tap(Dialog + SettingsLayout.EnglishPath);
        Assert.Equal(LanguageItem.English, Config.language);
        Assert.False(game.Get<SettingsManager>().IsLanguageListOpen);

        game = game.Restart();
        using (game)
        {
            Assert.Equal(LanguageItem.English, Config.language);
            Assert.Equal("Settings", game.TextAt("MainCanvas/TopBar/SettingsBtn/Text").Value);
            Assert.True(game.ToggleAt(Dialog + SettingsLayout.EnglishPath).IsOn);
        }
    }

    [Fact]
    public void Switching_language_changes_every_text_bound_to_a_term_at_once()
    {
        using var game = GameFixture.StartMain();
        game.Get<LanguageManager>().SetLanguage(LanguageItem.Chinese);
        var table = GameServices.Localization;

        // A text with parameters holds its term's text with values filled in, so it would not
        // equal the plain table entry and is left out. Inactive texts count too, as a panel opened
        // later must already be in the new language. The NotEmpty check keeps the loop from
        // passing over an empty list.
        var texts = game.Host.FindAll<Text>(includeInactive: true).Where(t => t.Term != null && t.Parameters.Count == 0).ToList();
        Assert.NotEmpty(texts);
        foreach (var text in texts) Assert.Equal(table.Get(text.Term!), text.Value);
        Assert.Equal("设置", game.TextAt("MainCanvas/TopBar/SettingsBtn/Text").Value);
    }

    [Fact]
    public void The_switches_flip_on_every_tap_and_are_saved_at_once()
    {
        var game = GameFixture.StartMain();
        var audio = AudioManagerTests.WhenMusicIsReady(game);
        Assert.True(audio.IsMusicPlaying);

        game.Tap("MainCanvas/TopBar/SettingsBtn");
        game.SettlePanels();
        game.Tap(Dialog + SettingsLayout.MusicPath);
        Assert.False(audio.IsMusicPlaying);
        game.Tap(Dialog + SettingsLayout.SoundPath);
        // Gives the knob time to finish moving before its position is compared below.
        game.StepRealSeconds(0.3f);
        Assert.Contains("\"music\":false", game.Store.GetString(Data.Settings));
        // Off puts the knob at minus KnobTravel; the last argument compares to one decimal place.
        Assert.Equal(-SettingsLayout.KnobTravel, game.Find(Dialog + SettingsLayout.MusicPath + "/Icon").GetComponent<RectTransform>()!.AnchoredPosition.X, 1);

        game = game.Restart();
        using (game)
        {
            var settings = game.Get<SettingsManager>().settingsData;
            Assert.False(settings.music);
            Assert.False(settings.sound);
            Assert.False(game.Get<AudioManager>().GetSoundAudio());
            Assert.False(AudioManagerTests.WhenMusicIsReady(game).IsMusicPlaying);
            Assert.False(game.ToggleAt(Dialog + SettingsLayout.MusicPath).IsOn);
        }
    }

    /// <summary>
    /// Each switch is judged alone. In the first row "yes" is no boolean, so music takes its
    /// default of true while the readable false for sound is kept; in the second, 1 makes sound
    /// true and music stays false. Text that is no record at all gives both defaults.
    /// </summary>
    [Theory]
    [InlineData("{\"music\":\"yes\",\"sound\":false,\"vibrate\":true}", true, false, true)]
    [InlineData("{\"music\":false,\"sound\":1}", false, true, true)]
    [InlineData("not a record", true, true, true)]
    public void A_saved_switch_that_does_not_read_counts_as_its_default(string saved, bool music, bool sound, bool logged)
    {
        var store = new MemorySaveStore();
        store.SetString(Data.Settings, saved);
        using var game = GameFixture.StartMain(store);
        var settings = game.Get<SettingsManager>().settingsData;

        Assert.Equal(music, settings.music);
        Assert.Equal(sound, settings.sound);
        Assert.Equal(logged, game.Warnings.Any(w => w.Contains(Data.Settings)));
    }

    /// <summary>
    /// Three ways to ask for Chinese: the device, a saved choice and the language passed at start.
    /// Each has to end in English when CanShowChinese is false.
    /// </summary>
    [Theory]
    [InlineData("ChineseSimplified", null, null)]
    [InlineData("English", "{\"language\":2,\"isSetLanguage\":true}", null)]
    [InlineData("English", null, LanguageItem.Chinese)]
    public void Without_a_Chinese_font_every_way_to_Chinese_shows_English_and_a_choice_made_is_kept(string device, string? saved, LanguageItem? run)
    {
        var store = new MemorySaveStore();
        if (saved != null) store.SetString(Data.LanguageData, saved);
        using var game = GameFixture.StartMain(store, language: run, device: new HeadlessDeviceServices { SystemLanguage = device, CanShowChinese = false });

        Assert.Equal(LanguageItem.English, Config.language);
        Assert.Equal("Settings", game.Find("MainCanvas/TopBar/SettingsBtn/Text").GetComponent<Text>()!.Value);
        // The stored text must be unchanged, character for character, so that the choice still
        // holds once a Chinese font is available.
        if (saved != null) Assert.Equal(saved, store.GetString(Data.LanguageData));
    }

    [Theory]
    [InlineData(SettingsLayout.ChinesePath, false)]
    [InlineData(SettingsLayout.ChineseTwPath, false)]
    [InlineData(SettingsLayout.EnglishPath, true)]
    public void Without_a_Chinese_font_the_Chinese_entries_are_greyed_and_say_why(string entry, bool usable)
    {
        using var game = GameFixture.StartMain(device: new HeadlessDeviceServices { SystemLanguage = "ChineseSimplified", CanShowChinese = false });

        Assert.Equal(usable, game.Find(Dialog + entry).GetComponent<Toggle>()!.Interactable);
        // The note exists only under a greyed entry, so for English the lookup gives null and the
        // ?. carries it on to Assert.Null.
        var note = game.Host.Find(Dialog + entry + "/" + SettingsLayout.NoFontNote)?.GetComponent<Text>();
        if (usable) Assert.Null(note);
        else Assert.Equal("No Chinese font", note!.Value);
    }
}
