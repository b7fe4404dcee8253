using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The resource's side of the shared action panel: what it yields, the order button and the priority toggles. One
/// detail panel is open at a time in the whole village.
/// </summary>
public sealed partial class Resource
{
    public const string TermHandle = "text/handle";
    public const string TermCancel = "text/cancel";

    public bool isOpenDetail;
    private GameObject? detail;
    private GameObject? selectedEffect;

    protected override void OnEnable() => BaseAction.OnCloseSceneDetail += OnCloseSceneDetail;

    protected override void OnDisable()
    {
        BaseAction.OnCloseSceneDetail -= OnCloseSceneDetail;
        ReturnTag();
    }

    /// <summary>The player tapped the resource: its panel opens over it, and every other panel closes.</summary>
    public void OpenDetail()
    {
        if (isOpenDetail || collectionStates == CollectionStates.Growing) return;
        PlayCheckSound();
        var manager = BuildManager.Instance;
        manager?.OpenHandleResourceDetail(detailPoint ?? GameObject);
        detail = manager?.HandleResourceDetail;
        SpawnSelectedEffect();
        BaseAction.CloseSceneDetail(GameObject.InstanceId);
        isOpenDetail = true;
        if (detail == null) return;

        SetText("Describe/Title", BaseUtils.GetResourceTitle(resourceType));
        var icon = detail.Find("Describe/Output/Icon")?.GetComponent<Image>();
        if (icon != null) icon.Sprite = BaseUtils.GetAssetIcon(assetType);
        SetText("Describe/Output/Count", outputNum.ToString(System.Globalization.CultureInfo.InvariantCulture));

        var handle = detail.Find("Handle")?.GetComponent<Button>();
        if (handle != null)
        {
            handle.OnClick.RemoveAllListeners();
            handle.OnClick.AddListener(() =>
            {
                PlayCheckSound();
                HandleCollection();
            });
        }
        BindPriorityToggles();
        OnRefreshCollectionStates();
    }

    // Listeners of the resource the panel served before are dropped first, so setting the toggles to this
    // resource's priority reaches nobody; only then does this resource listen.
    private void BindPriorityToggles()
    {
        var toggles = PriorityToggles();
        foreach (var (toggle, _) in toggles) toggle.OnValueChanged.RemoveAllListeners();
        foreach (var (toggle, value) in toggles) toggle.SetIsOnWithoutNotify(value == curPriority);
        foreach (var (toggle, value) in toggles)
            toggle.OnValueChanged.AddListener(isOn =>
            {
                PlayCheckSound();
                SetPriority(value, isOn);
            });
    }

    /// <summary>The toggles under "Priority/List", each named after the priority it stands for.</summary>
    private List<(Toggle toggle, Priority value)> PriorityToggles()
    {
        var toggles = new List<(Toggle, Priority)>();
        var list = detail?.Find("Priority/List");
        if (list == null) return toggles;
        foreach (var child in list.Children)
        {
            var toggle = child.GetComponent<Toggle>();
            if (toggle != null && Enum.TryParse<Priority>(child.Name, out var value)) toggles.Add((toggle, value));
        }
        return toggles;
    }

    /// <summary>The panel shows the order: "Cancel" and the priorities while one is out, "Collect" otherwise.</summary>
    private void RefreshPanel()
    {
        // The panel is shared: a resource whose panel is not open must not touch it.
        if (!isOpenDetail || detail == null) return;
        var ordered = collectionStates == CollectionStates.InProgress;
        detail.Find("Handle/Collect")?.SetActive(!ordered);
        detail.Find("Handle/Cancel")?.SetActive(ordered);
        detail.Find("Handle/Title")?.GetComponent<Text>()?.SetTerm(ordered ? TermCancel : TermHandle);
        detail.Find("Priority")?.SetActive(ordered);
    }

    /// <summary>An order cancelled from the panel leaves no priority switched on.</summary>
    private void SwitchPriorityTogglesOff()
    {
        if (!isOpenDetail) return;
        foreach (var (toggle, _) in PriorityToggles()) toggle.SetIsOnWithoutNotify(false);
    }

    // Only the resource whose panel is open closes it: the panel is shared, so a resource that merely heard
    // another one open must not close it again.
    private void OnCloseSceneDetail(int clickObject)
    {
        if (clickObject == GameObject.InstanceId || !isOpenDetail) return;
        BuildManager.Instance?.CloseHandleResourceDetail();
        isOpenDetail = false;
        ReturnSelectedEffect();
    }

    /// <summary>Closes the panel at once, even though it is the one opened last (the resource is gone or picked).</summary>
    private void CloseDetailMandatory()
    {
        BuildManager.Instance?.CloseHandleResourceDetailMandatory();
        isOpenDetail = false;
        ReturnSelectedEffect();
    }

    private static void PlayCheckSound() => AudioManager.Instance?.PlayAudio(AudioType.Check);

    private void SetText(string path, string value)
    {
        var text = detail?.Find(path)?.GetComponent<Text>();
        if (text != null) text.Value = value;
    }

    private void SpawnSelectedEffect()
    {
        if (selectedEffect != null) return;
        const string name = "SelectedResourceEffect";
        selectedEffect = ObjectPool.Instance.Spawn(name, ResourceManager.Instance.GetEffects(name), GameManager.Instance?.resourceParent);
        var ring = GameObject.Find("Selected") ?? GameObject;
        if (selectedEffect == null) return;
        selectedEffect.Transform.Position = ring.Transform.Position;
        selectedEffect.Transform.LocalScale = ring.Transform.LossyScale;
    }

    private void ReturnSelectedEffect()
    {
        if (selectedEffect == null) return;
        ObjectPool.Instance.UnSpawn(selectedEffect, GameManager.Instance?.resourceParent);
        selectedEffect = null;
    }
}
