using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The background music: the calm loop of village life, the raid loop during an invasion, and where it stopped.</summary>
public sealed partial class AudioManager
{
    private const float MusicVolume = 0.45f;

    /// <summary>The music's own source, looping.</summary>
    public SoundSource? background;
    public AudioClip? defaultBgClip;
    public AudioClip? invasionBgClip;
    /// <summary>Seconds into the clip where the music stopped; the next start resumes there.</summary>
    public float backgroundTime;

    private bool isInvasion;
    private bool isBackgroundAsked;

    /// <summary>The raid music is the one chosen (whether or not the music is switched on).</summary>
    public bool IsInvasionMusic => isInvasion;

    public bool IsMusicPlaying => background?.IsPlaying ?? false;

    /// <summary>Both pieces are made and in place; until then the music that was asked for waits.</summary>
    public bool IsMusicReady => defaultBgClip != null && invasionBgClip != null;

    private void CreateBackground()
    {
        background = Host.CreateObject("Background", GameObject).AddComponent<SoundSource>();
        background.Loop = true;
        background.Volume = MusicVolume;
        GameMusic.Prepare();
    }

    protected override void Update()
    {
        if (IsMusicReady || !GameMusic.IsReady || background == null) return;
        defaultBgClip ??= GameMusic.Shore;
        invasionBgClip ??= GameMusic.Raid;
        if (isBackgroundAsked) SetBackground(isInvasion);
    }

    /// <summary>
    /// Switches between the calm music and the raid music (an invasion calls this as it starts and ends). The new
    /// piece picks up at the moment the old one had reached, so the music carries on rather than starting over.
    /// </summary>
    public void SetBackground(bool isInvasion)
    {
        this.isInvasion = isInvasion;
        isBackgroundAsked = true;
        if (background == null || !IsMusicReady) return;
        StopBackground();
        background.Clip = isInvasion ? invasionBgClip : defaultBgClip;
        GetBackground();
    }

    /// <summary>Brings the music in line with its switch: starts it where it stopped, or stops it and remembers where.</summary>
    public void GetBackground()
    {
        if (background?.Clip == null) return;
        var isOn = isMusicOn;
        if (isOn && !background.IsPlaying)
        {
            // A position past the end of a shorter piece carries on round its loop.
            background.PlayTime = background.Clip.Length > 0f ? backgroundTime % background.Clip.Length : 0f;
            background.Play();
        }
        else if (!isOn && background.IsPlaying)
        {
            StopBackground();
        }
    }

    /// <summary>Stops the music (for an advertisement, say) and remembers where, so it can resume there.</summary>
    public void StopBackground()
    {
        if (background == null || !background.IsPlaying) return;
        backgroundTime = background.PlayTime;
        background.Stop();
    }
}
