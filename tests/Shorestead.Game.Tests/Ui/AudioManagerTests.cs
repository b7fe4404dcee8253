/*
 * Checks the sound effects and the background music. Effects play on SoundSource components of one
 * holder object, so the tests judge overlap and reuse by counting those components and the ones
 * still playing. Music is made off the main thread, so a test that needs it first calls
 * WhenMusicIsReady. The remaining tests read clip samples directly, without starting a game.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class AudioManagerTests
{
    [Fact]
    public void Every_sound_type_has_a_clip_that_is_heard()
    {
        foreach (var type in Enum.GetValues<AudioType>())
        {
            var item = AudioManager.GetAudioItemData(type);
            Assert.NotNull(item.audio);
            Assert.InRange(item.audio!.Length, 0.02f, 2f);
            Assert.InRange(item.volume, 0.1f, 1f);
            // One sample above 0.05 is required because a silent clip could still pass the length
            // and volume checks.
            Assert.Contains(item.audio.Samples, s => MathF.Abs(s) > 0.05f);
        }
    }

    [Fact]
    public void Sounds_never_cut_each_other_off_and_finished_sources_are_used_again()
    {
        using var game = GameFixture.StartMain();
        var audio = game.Get<AudioManager>();
        var sources = audio.audioSource!;

        audio.PlayAudio(AudioType.Check);
        audio.PlayAudio(AudioType.Tip);
        Assert.Equal(2, Playing(sources));

        // A second outlasts both effects, so the next one must take a finished source: the count
        // of sources stays at two instead of growing to three.
        game.StepRealSeconds(1f);
        Assert.Equal(0, Playing(sources));
        audio.PlayAudio(AudioType.Check);
        Assert.Equal(1, Playing(sources));
        Assert.Equal(2, Sources(sources).Count);
    }

    [Fact]
    public void The_sound_player_outlives_the_scene_and_stays_single()
    {
        using var game = GameFixture.StartMain();
        var first = game.Get<AudioManager>();

        // The loading scene leads on to the main scene again, which is where a second manager
        // could appear; inactive ones are counted too.
        game.Host.LoadScene(LoadingSceneBuilder.SceneName);
        game.RunUntilScene(LoadingSceneBuilder.SceneName);
        game.RunUntilScene(MainSceneBuilder.SceneName);

        Assert.Same(first, AudioManager.Instance);
        Assert.Single(game.Host.FindAll<AudioManager>(includeInactive: true));
    }

    [Fact]
    public void Ten_effects_started_in_one_frame_play_together_and_sound_off_starts_no_new_one()
    {
        using var game = GameFixture.StartMain();
        var audio = game.Get<AudioManager>();
        for (var i = 0; i < 10; i++) audio.PlayAudio(AudioType.DestroyBuild);
        Assert.Equal(10, Playing(audio.audioSource!));

        // The switch's own click still sounds; after it, nothing new joins what is already playing.
        game.Get<SettingsManager>().HandleSetting(SettingItem.Sound);
        // Counted after the switch because its click may add an eleventh source to the ten.
        var playing = Playing(audio.audioSource!);
        Assert.True(playing >= 10);
        audio.PlayAudio(AudioType.Check);
        Assert.False(audio.GetSoundAudio());
        Assert.Equal(playing, Playing(audio.audioSource!));
    }

    [Fact]
    public void Music_switched_off_during_an_invasion_resumes_the_raid_where_it_stopped()
    {
        using var game = GameFixture.StartMain();
        var audio = WhenMusicIsReady(game);
        audio.SetBackground(true);
        Assert.True(audio.IsInvasionMusic && audio.IsMusicPlaying);
        game.StepRealSeconds(3f);

        var settings = game.Get<SettingsManager>();
        settings.HandleSetting(SettingItem.Music);
        Assert.False(audio.IsMusicPlaying);
        var stoppedAt = audio.backgroundTime;
        Assert.True(stoppedAt >= 3f, $"stopped at {stoppedAt}");

        // These five seconds pass with the music off and must not move it on: stopped at 3 s, it
        // resumes at 3 s and not at 8 s.
        game.StepRealSeconds(5f);
        settings.HandleSetting(SettingItem.Music);
        Assert.True(audio.IsMusicPlaying && audio.IsInvasionMusic);
        Assert.Equal(stoppedAt, audio.background!.PlayTime, 2);
        game.StepRealSeconds(1f);
        Assert.Equal(stoppedAt + 1f, audio.background.PlayTime, 1);

        // Ending the invasion changes the tune but must not stop the music.
        audio.SetBackground(false);
        Assert.False(audio.IsInvasionMusic);
        Assert.True(audio.IsMusicPlaying);
    }

    [Fact]
    public void The_music_is_two_long_seamless_loops_that_are_heard()
    {
        foreach (var clip in new[] { GameMusic.Shore, GameMusic.Raid })
        {
            Assert.InRange(clip.Length, 20f, 90f);
            var samples = clip.Samples;
            Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
            // The last sample leads into the first without a jump a listener would hear as a click.
            Assert.InRange(MathF.Abs(samples[^1] - samples[0]), 0f, 0.1f);
            Assert.True(Rms(samples) > 0.05f, $"{clip.Name} is too quiet");
        }
    }

    /// <summary>The music is made on a worker thread at boot; the manager takes it on the first frame after.</summary>
    internal static AudioManager WhenMusicIsReady(GameFixture game)
    {
        // The wait is in real time, since stepping frames does not hurry the worker; after 20 s
        // SpinUntil returns false and the assertion fails.
        Assert.True(SpinWait.SpinUntil(() => GameMusic.IsReady, TimeSpan.FromSeconds(20)), "the music was never made");
        game.StepFrames(1);
        var audio = game.Get<AudioManager>();
        Assert.True(audio.IsMusicReady);
        return audio;
    }

    /// <summary>
    /// Root mean square, a measure of loudness over the whole clip: samples of 0.1 and -0.1 give
    /// 0.1, although their plain average is 0. The sum is a double so that small squares are not
    /// lost in a long clip.
    /// </summary>
    private static float Rms(float[] samples)
    {
        var sum = 0.0;
        foreach (var s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    private static List<SoundSource> Sources(GameObject holder)
    {
        var list = new List<SoundSource>();
        holder.GetComponents(list);
        return list;
    }

    private static int Playing(GameObject holder) => Sources(holder).Count(s => s.IsPlaying);
}
