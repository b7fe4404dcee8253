using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// What a working building shows of its work: a figure of its trade beside the door while the real staff are inside
/// and out of sight, and the recipe chosen with the panel's arrows.
/// </summary>
public partial class Building
{
    private static readonly Vector3 DoorFigureOffset = new(-1.0f, 0f, 0.25f);
    private const float DoorFigureScale = 2.5f;

    /// <summary>A figure of <paramref name="profession"/> standing beside the door, on the building's layer; made hidden-or-shown by the caller.</summary>
    protected GameObject? CreateDoorFigure(Profession profession, string name)
    {
        var figure = Models.GetRoleModel(profession.ToString())?.Instantiate(GameObject);
        if (figure == null) return null;
        figure.Name = name;
        var door = GameObject.Find("DoorPoint");
        figure.Transform.LocalPosition = (door?.Transform.LocalPosition ?? Vector3.Zero) + DoorFigureOffset;
        figure.Transform.LocalRotation = Quaternion.Identity;
        figure.Transform.LocalScale = new Vector3(DoorFigureScale);
        figure.SetLayerRecursively(GameObject.Layer);
        return figure;
    }

    /// <summary>
    /// The recipe <paramref name="step"/> places on from the current one, wrapping at both ends, with the panel's
    /// click; -1 for a building without recipes.
    /// </summary>
    protected int SteppedProductIndex(int step)
    {
        Audio?.PlayAudio(AudioType.Check);
        var count = buildingBaseInfo?.productList.Count ?? 0;
        if (count == 0) return -1;
        var next = buildingUpgradeInfo.curProductIndex + step;
        return next >= count ? 0 : next < 0 ? count - 1 : next;
    }
}
