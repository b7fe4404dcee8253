/*
 * Forwards each kind of panel opening to PanelAnimations.Build and returns the sequence it gives
 * back, using no state of the HUD itself.
 */
using Shorestead.Engine;

namespace Shorestead.Game;

public sealed partial class MenuManager
{
    // The openings themselves are the panel stack's (PanelAnimations); these keep the HUD's old entry points.

    public Sequence OpenDetailAnim(GameObject target, Sequence sequence, float delay,
        Action? playCallback = null, Action? completeCallback = null, Action? rewindCallback = null) =>
        PanelAnimations.Build(PanelOpening.Dialog, target, sequence, delay, playCallback, completeCallback, rewindCallback);

    /// <summary>
    /// The fourth argument here is the completion callback, but in OpenDetailAnim it is the play
    /// callback; both are Action, so a positional call moved between them still compiles and fires
    /// at another moment.
    /// </summary>
    public Sequence OpenListAnim(GameObject target, Sequence sequence, float delay,
        Action? completeCallback = null, Action? rewindCallback = null) =>
        PanelAnimations.Build(PanelOpening.List, target, sequence, delay, null, completeCallback, rewindCallback);

    /// <summary>
    /// Differs from OpenListAnim only in the PanelOpening value; it too passes null for the play
    /// callback.
    /// </summary>
    public Sequence OpenFullScreenAnim(GameObject target, Sequence sequence, float delay,
        Action? completeCallback = null, Action? rewindCallback = null) =>
        PanelAnimations.Build(PanelOpening.FullScreen, target, sequence, delay, null, completeCallback, rewindCallback);
}
