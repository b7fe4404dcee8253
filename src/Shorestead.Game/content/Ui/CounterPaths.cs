namespace Shorestead.Game;

/// <summary>The parts of a diamond counter (the HUD's and the store's), which the menu finds under either counter.</summary>
public static class CounterPaths
{
    public const string Icon = "Icon";
    public const string Text = "Text";
}
