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

        game.Host.LoadScene(LoadingSceneBuilder.SceneName);
        game.RunUntilScene(LoadingSceneBuilder.SceneName);
        game.RunUntilScene(MainSceneBuilder.SceneName);

        Assert.Same(first, AudioManager.Instance);
        Assert.Single(game.Host.FindAll<AudioManager>(includeInactive: true));
    }

    private static List<SoundSource> Sources(GameObject holder)
    {
        var list = new List<SoundSource>();
        holder.GetComponents(list);
        return list;
    }

    private static int Playing(GameObject holder) => Sources(holder).Count(s => s.IsPlaying);
}
