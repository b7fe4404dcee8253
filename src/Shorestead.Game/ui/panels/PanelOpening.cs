namespace Shorestead.Game;

/// <summary>How a panel comes on screen; closing plays the same opening backward.</summary>
public enum PanelOpening
{
    /// <summary>A dialog: its backdrop "Bg" darkens to half and its "Content" pops up to full size.</summary>
    Dialog,

    /// <summary>A list or building panel: its "Content" slides up to anchored y 0; the panel shows while open.</summary>
    List,

    /// <summary>A full-screen view: its "Content" fades in while rising by 200 units; the panel shows while open.</summary>
    FullScreen,

    /// <summary>A small panel that follows something on screen: the whole panel fades in.</summary>
    Fade,
}
