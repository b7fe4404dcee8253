using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The player's own control of the world's speed: paused, 1×, 2× or 3×, from the HUD's buttons or the keys
/// (Space pauses and resumes, Minus and Equal step slower and faster). The choice multiplies whatever the world's
/// own scale is (a card's 1.5×, a panel's pause, a developer key), so neither ever overwrites the other. A menu
/// that must hold the world still while it is open takes a hold, which leaves the player's choice as it was.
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
