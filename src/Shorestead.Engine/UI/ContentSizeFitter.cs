namespace Shorestead.Engine;

/// <summary>Makes a layout group's node as large as its children need, along the chosen axes.</summary>
public sealed class ContentSizeFitter : Component
{
    public bool FitHorizontal { get; set; }
    public bool FitVertical { get; set; } = true;
}
