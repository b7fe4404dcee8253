using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

internal static partial class BuildUiKit
{
    /// <summary>A round "!" mark that asks for the player's attention; it lets taps through to the button under it.</summary>
    public static GameObject Badge(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var badge = Box(parent, name, anchor, position, size, UiPalette.Danger, size.X / 2f);
        badge.RaycastTarget = false;
        Label(badge.GameObject, "Text", Center, Vector2.Zero, size, UiText.Small).Value = "!";
        return badge.GameObject;
    }
}
