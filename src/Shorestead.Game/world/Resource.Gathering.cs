using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The gathering blows, the hand-over of the yield and the removal of a used-up resource.</summary>
public sealed partial class Resource
{
    /// <summary>A gathering blow landed (the resident's axe or pickaxe): shake and throw up chips or dust.</summary>
    public void CollectionStartAnim()
    {
        anim?.SetTrigger(WorldModels.ShakeTrigger);
        var effectName = resourceType + "Effect";
        var parent = World?.resourceParent;
        var effect = Pool.SpawnEffect(effectName, Models.GetEffects(effectName), parent);
        var effectPoint = GameObject.Find("EffectPoint") ?? GameObject;
        if (effect == null) return;
        // Placed before it plays: the burst leaves from where the effect stands when it starts.
        effect.Transform.Position = effectPoint.Transform.Position;
        effect.Play();
    }

    private void CollectionDoneAnim()
    {
        if (coll != null) coll.Enabled = !isDestroy;
        if (isOpenDetail) CloseDetailMandatory();
        model?.SetActive(!isDestroy);

        if (resourceType == ResourceType.Fruit)
        {
            curCollectionResident?.RetrieveResources(assetType, outputNum, 0f);
            // An orchard's bush (not used up) keeps standing and grows its fruit again under the orchard's care.
            if (isDestroy) CollectionDone();
            else GetComponent<FruitController>()?.SetPicking();
        }
        else
        {
            var stumpName = resourceType + "_Done";
            collectionModel = Pool.Spawn(stumpName, Models.GetUniversalModels(stumpName), GameObject);
            if (collectionModel != null && model != null)
            {
                collectionModel.Transform.LocalPosition = model.Transform.LocalPosition;
                collectionModel.Transform.LocalRotation = model.Transform.LocalRotation;
                collectionModel.Transform.LocalScale = model.Transform.LocalScale;
            }
            curCollectionResident?.RetrieveResources(assetType, outputNum, 1f);
            Invoke(nameof(CollectionDone), StumpTime);
        }
        ReturnTag();
        Missions?.UpgradeTarget(resourceType, 1);
    }

    /// <summary>Removes the used-up resource from the world, its save key and its list, and frees its cells.</summary>
    private void CollectionDone()
    {
        Destroy(GameObject, DestroyDelay);
        GameServices.SaveStore.DeleteKey(SaveKey);
        World?.RemoveResourceId(resourceType, resourceId, isBig);
        if (regionDetection?.MapPoint is { } anchor) Grid?.SetGridUnoccupied(anchor, regionDetection.OccupyGrids);
        WorldPlacement.UpdateNavigation(Host, guo);
        if (collectionModel != null)
        {
            // Parked under the effects' parent, the stump outlives this object and serves the next gathering.
            Pool.UnSpawn(collectionModel, World?.resourceParent);
            collectionModel = null;
        }
    }

    // A slight overshoot, so a grown resource visibly pops into being.
    private void PopModel() => model?.Transform.TweenScale(1f, RegrowthPopTime).SetEase(Ease.OutBack);
}
