namespace Shorestead.Engine;

/// <summary>Something the renderer draws in a node's rectangle: a colour, a tint set by controls, and whether pointers hit it.</summary>
public abstract class Graphic : UiBehaviour
{
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Set by a button or toggle on its target graphic (pressed, disabled); multiplies <see cref="Color"/>.</summary>
    public Rgba Tint { get; set; } = Rgba.White;

    /// <summary>Only raycast targets are hit by pointers; decorations under a button leave this off or let the hit bubble.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set
        {
            if (raycastTarget == value) return;
            raycastTarget = value;
            if (IsAlive) RectTransform.Touch();
        }
    }

    private bool raycastTarget = true;

    /// <summary>The colour to draw: colour × tint, with the opacity of every enabled fading group above.</summary>
    public Rgba EffectiveColor
    {
        get
        {
            var c = Color * Tint;
            c.A *= RectTransform.GroupAlpha();
            return c;
        }
    }
}
