using System.Globalization;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The player's own control of the world's speed: paused, 1×, 2× or 3×, from the HUD's buttons or the keys
/// (Space pauses and resumes, Minus and Equal step slower and faster). The choice multiplies whatever the world's
/// own scale is (a card's 1.5×, a panel's pause, a developer key), so neither ever overwrites the other. A menu
/// that must hold the world still while it is open takes a hold, which leaves the player's choice as it was.
/// Each speed's caption says what it gives with the world's own speed: 1.5×, 3× and 4.5× under the speed card.
/// </summary>
public sealed class WorldSpeed : Component
{
    public static readonly float[] Speeds = [0f, 1f, 2f, 3f];
    public const int Paused = 0;
    public const int Normal = 1;

    private static WorldSpeed? instance;
    public static WorldSpeed? Instance => instance;

    /// <summary>One toggle per speed, in the order of <see cref="Speeds"/>.</summary>
    public readonly List<Toggle> speedToggles = new();
    /// <summary>Each toggle's caption, in the same order; none on pause.</summary>
    public Text?[] speedCaptions = [];

    /// <summary>The world's own speed the captions were written for.</summary>
    private float captionScale = float.NaN;

    private int chosen = Normal;
    /// <summary>The speed the player last ran at, which Space resumes.</summary>
    private int resumeTo = Normal;
    private readonly HashSet<object> holds = new();

    public int Chosen => chosen;
    public bool IsPaused => chosen == Paused || holds.Count > 0;
    /// <summary>The player paused the world (not a menu's hold).</summary>
    public bool IsPausedByPlayer => chosen == Paused;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this, Reset)) return;
        Apply();
    }

    protected override void Start()
    {
        for (var i = 0; i < speedToggles.Count; i++)
        {
            var index = i;
            speedToggles[i].OnValueChanged.AddListener(on =>
            {
                if (on) Choose(index);
            });
        }
        RefreshToggles();
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        // The clock outlives the scene: the next world (and its loading screen) starts at the normal speed.
        Host.Time.PlayerSpeed = 1f;
    }

    public static void Reset() => instance = null;

    protected override void Update()
    {
        var input = Host.Input;
        if (input.GetKeyDown(Key.Space)) TogglePause();
        if (input.GetKeyDown(Key.Minus)) Choose(Math.Max(Paused, chosen - 1));
        if (input.GetKeyDown(Key.Equal)) Choose(Math.Min(Speeds.Length - 1, chosen + 1));
        RefreshCaptions();
    }

    /// <summary>
    /// Rewritten only when the world's own speed changes. A world held still by a panel or an advertisement keeps
    /// the captions it had: that pause is not a speed the player can choose.
    /// </summary>
    private void RefreshCaptions()
    {
        var world = Host.Time.TimeScale;
        if (world <= 0f || world == captionScale) return;
        captionScale = world;
        for (var i = 0; i < speedCaptions.Length; i++)
        {
            var value = (Speeds[i] * world).ToString("0.##", CultureInfo.InvariantCulture);
            speedCaptions[i]?.SetTerm(SpeedLayout.CaptionTerm, ("value", value));
        }
    }

    public void Choose(int index)
    {
        index = Math.Clamp(index, 0, Speeds.Length - 1);
        if (index == chosen) return;
        chosen = index;
        if (index != Paused) resumeTo = index;
        AudioManager.Instance?.PlayAudio(AudioType.Check);
        Apply();
        RefreshToggles();
    }

    public void TogglePause() => Choose(chosen == Paused ? resumeTo : Paused);

    /// <summary>Holds the world still for <paramref name="owner"/> (a menu) until it lets go.</summary>
    public void Hold(object owner)
    {
        if (holds.Add(owner)) Apply();
    }

    public void Release(object owner)
    {
        if (holds.Remove(owner)) Apply();
    }

    private void Apply() => Host.Time.PlayerSpeed = holds.Count > 0 ? 0f : Speeds[chosen];

    private void RefreshToggles()
    {
        for (var i = 0; i < speedToggles.Count; i++) speedToggles[i].SetIsOnWithoutNotify(i == chosen);
    }
}
