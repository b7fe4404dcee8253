using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The resource's side of the shared action panel: what it yields, the order button and the priority toggles. One
/// detail panel is open at a time in the whole village.
/// </summary>
public sealed partial class Resource
{
    public const string TermHandle = HandlePanel.TermHandle;
    public const string TermCancel = HandlePanel.TermCancel;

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
        var manager = Builds;
        manager?.OpenHandleResourceDetail(detailPoint ?? GameObject);
        detail = manager?.HandleResourceDetail;
        SpawnSelectedEffect();
        BaseAction.CloseSceneDetail(GameObject.InstanceId);
        isOpenDetail = true;
        if (detail == null) return;

        HandlePanel.ShowYield(detail, BaseUtils.GetResourceTitle(resourceType), assetType, outputNum);
        HandlePanel.BindButton(detail, () =>
        {
            PlayCheckSound();
            HandleCollection();
        });
        HandlePanel.BindPriorityToggles(detail, curPriority, (value, isOn) =>
        {
            PlayCheckSound();
            SetPriority(value, isOn);
        });
        OnRefreshCollectionStates();
    }

    /// <summary>The panel shows the order: "Cancel" and the priorities while one is out, "Collect" otherwise.</summary>
    private void RefreshPanel()
    {
        // The panel is shared: a resource whose panel is not open must not touch it.
        if (!isOpenDetail || detail == null) return;
        HandlePanel.ShowOrder(detail, collectionStates == CollectionStates.InProgress);
    }

    /// <summary>An order cancelled from the panel leaves no priority switched on.</summary>
    private void SwitchPriorityTogglesOff()
    {
        if (!isOpenDetail) return;
        HandlePanel.SwitchPriorityTogglesOff(detail);
    }

    // Only the resource whose panel is open closes it: the panel is shared, so a resource that merely heard
    // another one open must not close it again.
    private void OnCloseSceneDetail(int clickObject)
    {
        if (clickObject == GameObject.InstanceId || !isOpenDetail) return;
        Builds?.CloseHandleResourceDetail();
        isOpenDetail = false;
        ReturnSelectedEffect();
    }

    /// <summary>Closes the panel at once, even though it is the one opened last (the resource is gone or picked).</summary>
    private void CloseDetailMandatory()
    {
        Builds?.CloseHandleResourceDetailMandatory();
        isOpenDetail = false;
        ReturnSelectedEffect();
    }

    private static void PlayCheckSound() => Audio?.PlayAudio(AudioType.Check);

    private void SpawnSelectedEffect()
    {
        if (selectedEffect != null) return;
        const string name = "SelectedResourceEffect";
        selectedEffect = Pool.Spawn(name, Models.GetEffects(name), World?.resourceParent);
        var ring = GameObject.Find("Selected") ?? GameObject;
        if (selectedEffect == null) return;
        selectedEffect.Transform.Position = ring.Transform.Position;
        selectedEffect.Transform.LocalScale = ring.Transform.LossyScale;
    }

    private void ReturnSelectedEffect()
    {
        if (selectedEffect == null) return;
        Pool.UnSpawn(selectedEffect, World?.resourceParent);
        selectedEffect = null;
    }
}
