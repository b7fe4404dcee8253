namespace Shorestead.Game;

/// <summary>The production panel's parts, for the buildings that make something and show it on one.</summary>
public partial class Building
{
    /// <summary>The parts of this building's panel when it is a production panel, as its layout handed them over.</summary>
    private protected ProductionPanelLayout.Parts? ProductionParts => Builds?.ProductionPartsOf(DetailPanel);
}
