using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The resource's side of the shared action panel: one detail panel is open at a time in the whole village.</summary>
public sealed partial class Resource
{
    public bool isOpenDetail;
    private GameObject? selectedEffect;

    protected override void OnEnable() => BaseAction.OnCloseSceneDetail += OnCloseSceneDetail;

    protected override void OnDisable()
    {
        BaseAction.OnCloseSceneDetail -= OnCloseSceneDetail;
        ReturnTag();
    }

    // Only the resource whose panel is open closes it: the panel is shared, so a resource that merely heard
    // another one open must not close it again.
    private void OnCloseSceneDetail(int clickObject)
    {
        if (clickObject == GameObject.InstanceId || !isOpenDetail) return;
        CloseDetail();
    }

    private void CloseDetail()
    {
        isOpenDetail = false;
        ReturnSelectedEffect();
    }

    private void ReturnSelectedEffect()
    {
        if (selectedEffect == null) return;
        ObjectPool.Instance.UnSpawn(selectedEffect, GameManager.Instance?.resourceParent);
        selectedEffect = null;
    }
}
