namespace Shorestead.Engine;

/// <summary>Clips the node's descendants to its rectangle, in drawing (the renderer's scissor) and in hit testing.</summary>
public sealed class UiMask : UiBehaviour
{
}
