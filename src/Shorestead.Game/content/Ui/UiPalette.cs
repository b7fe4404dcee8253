using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Every colour a panel, HUD card or dialog uses, named by its role. Layout files take colours from here and
/// never write a hex value of their own, so the whole interface reads as one game and a theme change is one edit.
/// </summary>
public static class UiPalette
{
    /// <summary>The body of a detail panel or dialog: solid, so the HUD's cards under it (the clock, the speeds) never show through.</summary>
    public static readonly Rgba Panel = Rgba.FromHex("#2E2A24");
    /// <summary>The cards and bars of the HUD over the world.</summary>
    public static readonly Rgba HudCard = Rgba.FromHex("#1F3B4D").WithAlpha(0.94f);
    /// <summary>A block inside a panel (a row, a slot, a list item).</summary>
    public static readonly Rgba Card = Rgba.FromHex("#4A4238");
    /// <summary>The empty part of a progress bar, a sunken field.</summary>
    public static readonly Rgba Track = Rgba.FromHex("#1E1B17");
    /// <summary>The main action of a panel.</summary>
    public static readonly Rgba Accent = Rgba.FromHex("#D9A441");
    /// <summary>Confirm, collect, healthy, enough.</summary>
    public static readonly Rgba Go = Rgba.FromHex("#6DBE45");
    /// <summary>Cancel, demolish, missing, harmful.</summary>
    public static readonly Rgba Danger = Rgba.FromHex("#C8553D");
    /// <summary>The chosen one of a row of toggles: blue, so the light label on it stays readable.</summary>
    public static readonly Rgba Chosen = Rgba.FromHex("#3B7DD8");
    /// <summary>Light text on dark panels.</summary>
    public static readonly Rgba Text = Rgba.FromHex("#FFF6E5");
    /// <summary>Dark text on light buttons and paper.</summary>
    public static readonly Rgba Ink = Rgba.FromHex("#2B2117");
    /// <summary>Titles and highlighted figures.</summary>
    public static readonly Rgba Title = Rgba.FromHex("#FFD8A8");
    /// <summary>Secondary text: hints, units, disabled captions.</summary>
    public static readonly Rgba Muted = Rgba.FromHex("#BFB3A0");
    /// <summary>The dimmed backdrop behind a modal dialog.</summary>
    public static readonly Rgba Backdrop = Rgba.FromHex("#0B1420").WithAlpha(0.6f);
    /// <summary>A control the player cannot use yet.</summary>
    public static readonly Rgba Disabled = Rgba.FromHex("#6B645A");

    /// <summary>The season strip of the clock card: spring, summer, autumn, winter.</summary>
    public static readonly Rgba[] Seasons =
        [Rgba.FromHex("#7FBF5A"), Rgba.FromHex("#E8B83E"), Rgba.FromHex("#D9773B"), Rgba.FromHex("#8FB8D8")];

    /// <summary>
    /// The lines of the history graph: a set that stays apart for every kind of colour blindness and on the dark
    /// panel (a light grey, then orange, sky blue, yellow, bluish green, vermilion and reddish purple). The graph
    /// takes one per series and, past the seventh, draws the colours again dashed and then dotted.
    /// </summary>
    public static readonly Rgba[] Series =
    [
        Rgba.FromHex("#EDEDED"), Rgba.FromHex("#E69F00"), Rgba.FromHex("#56B4E9"), Rgba.FromHex("#F0E442"),
        Rgba.FromHex("#1FB589"), Rgba.FromHex("#E2611A"), Rgba.FromHex("#D883B4"),
    ];
    /// <summary>The faint lines across the history graph at its labelled values.</summary>
    public static readonly Rgba GridLine = Rgba.FromHex("#FFF6E5").WithAlpha(0.12f);

    /// <summary>The loading screen's picture of the island: sky, sea, sand, grass, palm and sun.</summary>
    public static class Emblem
    {
        public static readonly Rgba Sky = Rgba.FromHex("#2F6F98");
        public static readonly Rgba Sea = Rgba.FromHex("#1F557A");
        public static readonly Rgba Foam = Rgba.FromHex("#8FD3E8");
        public static readonly Rgba Sand = Rgba.FromHex("#ECD296");
        public static readonly Rgba Grass = Rgba.FromHex("#70B252");
        public static readonly Rgba Trunk = Rgba.FromHex("#7A5432");
        public static readonly Rgba Leaf = Rgba.FromHex("#3A8C40");
        public static readonly Rgba Sun = Rgba.FromHex("#F2C14E");
        public static readonly Rgba BarTrack = Rgba.FromHex("#163A52");
    }

    /// <summary>The diamond beside its counter.</summary>
    public static readonly Rgba Diamond = Rgba.FromHex("#7FE7FF");
    /// <summary>The fill of a health bar over a figure.</summary>
    public static readonly Rgba Health = Rgba.FromHex("#6EF259");

    /// <summary>A building's footprint while it is placed: where it fits and where it does not.</summary>
    public static readonly Rgba PlacementFit = new(0.35f, 0.9f, 0.35f, 0.7f);
    public static readonly Rgba PlacementNoFit = new(0.95f, 0.25f, 0.2f, 0.75f);
    /// <summary>The same two told apart by protanopes and deuteranopes: blue and orange, far apart in lightness too.</summary>
    public static readonly Rgba PlacementFitColourBlind = Rgba.FromHex("#2F7DE1").WithAlpha(0.75f);
    public static readonly Rgba PlacementNoFitColourBlind = Rgba.FromHex("#FFB000").WithAlpha(0.8f);

    /// <summary>Dark words on a light fill, light words on a dark one.</summary>
    public static Rgba CaptionOn(Rgba fill) => 0.3f * fill.R + 0.59f * fill.G + 0.11f * fill.B > 0.5f ? Ink : Text;
}
