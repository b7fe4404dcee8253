using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The parts of the shared action panel that every world object fills the same way: its priority toggles,
/// its order button and its texts. The panel is shared, so only the object whose panel is open may call these.
/// </summary>
public static class HandlePanel
{
    public const string TermHandle = "text/handle";
    public const string TermCancel = "text/cancel";

    /// <summary>The parts the panel's layout left on it; null for anything that is not the action panel.</summary>
    private static ResourcePanelLayout.Parts? PartsOf(GameObject? detail) => detail?.GetComponent<ResourceDetail>()?.Parts;

    /// <summary>The toggles of the priorities, each with the priority it stands for.</summary>
    private static IReadOnlyList<(Toggle toggle, Priority value)> PriorityToggles(GameObject? detail) => PartsOf(detail)?.Toggles ?? [];

    /// <summary>
    /// Listeners of the object the panel served before are dropped first, so setting the toggles to this object's
    /// priority reaches nobody; only then does <paramref name="onChanged"/> listen.
    /// </summary>
    public static void BindPriorityToggles(GameObject? detail, Priority current, Action<Priority, bool> onChanged)
    {
        var toggles = PriorityToggles(detail);
        foreach (var (toggle, _) in toggles) toggle.OnValueChanged.RemoveAllListeners();
        foreach (var (toggle, value) in toggles) toggle.SetIsOnWithoutNotify(value == current);
        foreach (var (toggle, value) in toggles) toggle.OnValueChanged.AddListener(isOn => onChanged(value, isOn));
    }

    public static void SwitchPriorityTogglesOff(GameObject? detail)
    {
        foreach (var (toggle, _) in PriorityToggles(detail)) toggle.SetIsOnWithoutNotify(false);
    }

    /// <summary>"Cancel" and the priorities while an order is out, "Collect" otherwise.</summary>
    public static void ShowOrder(GameObject? detail, bool ordered)
    {
        if (PartsOf(detail) is not { } parts) return;
        parts.Collect.SetActive(!ordered);
        parts.Cancel.SetActive(ordered);
        parts.HandleTitle.SetTerm(ordered ? TermCancel : TermHandle);
        parts.Priority.SetActive(ordered);
    }

    /// <summary>The title, the icon of what it yields and how much.</summary>
    public static void ShowYield(GameObject? detail, string title, AssetType asset, int count)
    {
        if (PartsOf(detail) is not { } parts) return;
        parts.Title.Value = title;
        parts.Icon.Sprite = BaseUtils.GetAssetIcon(asset);
        parts.Count.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static void BindButton(GameObject? detail, Action onClick)
    {
        if (PartsOf(detail) is not { } parts) return;
        parts.Handle.OnClick.RemoveAllListeners();
        parts.Handle.OnClick.AddListener(onClick);
    }
}
