using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>One row of the alert feed: a button with a coloured stripe and the alert's words.</summary>
public sealed class AlertRow : Component
{
    public Button button = null!;
    public Text text = null!;
    public Image stripe = null!;
}
