using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

internal static partial class BuildUiKit
{
    /// <summary>
    /// A toggle drawn as a rounded slot that turns <see cref="UiPalette.Chosen"/> when on; its caption or icon goes
    /// inside the returned toggle's object. Toggles given the same group form a row of which one is on.
    /// </summary>
    public static Toggle ChoiceToggle(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, ToggleGroup? group = null)
    {
        var slot = Box(parent, name, anchor, position, size, UiPalette.Card, size.Y * 0.3f);
        var mark = Box(slot.GameObject, "Checkmark", Center, Vector2.Zero, size, UiPalette.Chosen, size.Y * 0.3f);
        mark.RaycastTarget = false;
        var toggle = slot.AddComponent<Toggle>();
        toggle.Checkmark = mark;
        if (group != null) toggle.Group = group;
        return toggle;
    }
}
