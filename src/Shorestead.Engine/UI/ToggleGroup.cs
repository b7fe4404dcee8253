namespace Shorestead.Engine;

/// <summary>Keeps at most one of its toggles on (tabs, a choice of one).</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = new();

    /// <summary>Whether tapping the toggle that is on may turn it off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            foreach (var toggle in toggles)
                if (toggle.IsOn) return toggle;
            return null;
        }
    }

    internal void Add(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void Remove(Toggle toggle) => toggles.Remove(toggle);

    // Turning a toggle off notifies its listeners, which may move toggles between groups: walk a stable index.
    internal void TurnOthersOff(Toggle keep)
    {
        for (var i = toggles.Count - 1; i >= 0; i--)
            if (i < toggles.Count && toggles[i] != keep) toggles[i].IsOn = false;
    }
}
