using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The two kinds of detail panel: the shared construction panel while the building is a site, and the finished
/// building's own panel. Only one detail panel in the scene is open at a time.
/// </summary>
public partial class Building
{
    public bool isOpenDetail;
    /// <summary>The finished building's panel ("Content" of the build manager's panel that its kind uses).</summary>
    public GameObject? content;
    public GameObject? buildingContent;
    public GameObject? handleContent;
    private GameObject? selectedEffect;

    /// <summary>The player tapped the building.</summary>
    public virtual void OpenDetail()
    {
        if (isOpenDetail) return;
        isOpenDetail = true;
        switch (buildingUpgradeInfo.buildStatus)
        {
            case BuildStatus.NeedResource:
            case BuildStatus.UnderConstruction:
            case BuildStatus.DestroyedByAttack:
                InitBuildStatusInfo();
                ShowSelectedEffect();
                Builds?.OpenBuildStatusDetail();
                break;
            case BuildStatus.Done:
                InitDetailInfo();
                OpenDetailAnim();
                break;
        }
        SwitchBuildingTabOn();
        BaseAction.CloseSceneDetail(GameObject.InstanceId);
    }

    public virtual void CloseDetail()
    {
        if (!isOpenDetail) return;
        isOpenDetail = false;
        switch (buildingUpgradeInfo.buildStatus)
        {
            case BuildStatus.NeedResource:
            case BuildStatus.UnderConstruction:
            case BuildStatus.DestroyedByAttack:
                Builds?.CloseBuildStatusDetail();
                ReleaseSelectedEffect();
                break;
            // A building whose demolition was just confirmed still shows its finished panel, which must close too.
            case BuildStatus.Done:
            case BuildStatus.Destroy:
                CloseDetailAnim();
                break;
        }
    }

    /// <summary>Shows the selection ring and slides in the panel of this kind of building.</summary>
    public virtual void OpenDetailAnim()
    {
        ShowSelectedEffect();
        Builds?.OpenDetailPanel(DetailPanel);
    }

    public virtual void CloseDetailAnim()
    {
        ReleaseSelectedEffect();
        Builds?.CloseDetailPanel(DetailPanel);
    }

    private void OnCloseSceneDetail(int clickObject)
    {
        if (clickObject != GameObject.InstanceId) CloseDetail();
    }

    private void ShowSelectedEffect()
    {
        if (selectedEffect != null) return;
        var anchor = GameObject.Find("Selected");
        var effect = Pool.Spawn("SelectedBuildingEffect", Models.GetEffects("SelectedBuildingEffect"), anchor ?? GameObject);
        if (effect == null) return;
        effect.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        effect.Transform.LocalScale = System.Numerics.Vector3.One;
        selectedEffect = effect;
    }

    private void ReleaseSelectedEffect()
    {
        if (selectedEffect == null) return;
        Pool.UnSpawn(selectedEffect, World?.resourceParent);
        selectedEffect = null;
    }

    /// <summary>A pooled effect at the child "EffectPoint", as wide as the footprint.</summary>
    private void PlayPooledEffect(string name)
    {
        var parent = World?.resourceParent;
        var effect = Pool.Spawn(name, Models.GetEffects(name), parent);
        if (effect == null) return;
        var point = GameObject.Find("EffectPoint") ?? GameObject;
        effect.Transform.Position = point.Transform.Position;
        var width = regionDetection?.Width ?? 1;
        effect.Transform.LocalScale = new System.Numerics.Vector3(width);
        effect.GetComponentInChildren<ParticleEffect>()?.Play();
    }
}
