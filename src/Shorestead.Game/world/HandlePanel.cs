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

    /// <summary>The toggles under "Priority/List", each named after the priority it stands for.</summary>
    public static List<(Toggle toggle, Priority value)> PriorityToggles(GameObject? detail)
    {
        var toggles = new List<(Toggle, Priority)>();
        var list = PanelParts.Require(detail, "Priority/List");
        if (list == null) return toggles;
        foreach (var child in list.Children)
        {
            var toggle = child.GetComponent<Toggle>();
            if (toggle != null && Enum.TryParse<Priority>(child.Name, out var value)) toggles.Add((toggle, value));
        }
        return toggles;
    }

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
        if (detail == null) return;
        PanelParts.Require(detail, "Handle/Collect")?.SetActive(!ordered);
        PanelParts.Require(detail, "Handle/Cancel")?.SetActive(ordered);
        PanelParts.Require<Text>(detail, "Handle/Title")?.SetTerm(ordered ? TermCancel : TermHandle);
        PanelParts.Require(detail, "Priority")?.SetActive(ordered);
    }

    /// <summary>The title, the icon of what it yields and how much.</summary>
    public static void ShowYield(GameObject? detail, string title, AssetType asset, int count)
    {
        if (detail == null) return;
        SetText(detail, "Describe/Title", title);
        var icon = PanelParts.Require<Image>(detail, "Describe/Output/Icon");
        if (icon != null) icon.Sprite = BaseUtils.GetAssetIcon(asset);
        SetText(detail, "Describe/Output/Count", count.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static void BindButton(GameObject? detail, Action onClick)
    {
        var handle = PanelParts.Require<Button>(detail, "Handle");
        if (handle == null) return;
        handle.OnClick.RemoveAllListeners();
        handle.OnClick.AddListener(onClick);
    }

    private static void SetText(GameObject detail, string path, string value)
    {
        var text = PanelParts.Require<Text>(detail, path);
        if (text != null) text.Value = value;
    }
}
