using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// A small map of a village for the title screen's Continue: the island seen from above, the tribe base in its
/// middle and a mark for every building where it stands. Drawn from the village's saved list of buildings, so it
/// needs nothing of the village but its file.
/// </summary>
public sealed class VillagePicture : Component
{
    /// <summary>The island's ground runs this far from its middle on each axis (the map grid's half size).</summary>
    public const float WorldHalfSize = 35f;

    /// <summary>The marks, made with the layout and shown one per building; a village with more shows its first ones.</summary>
    public readonly List<RectTransform> marks = new();
    public RectTransform? ground;

    /// <summary>Shows the buildings of the village saved in <paramref name="store"/>; none for a village of no buildings yet.</summary>
    public void Show(ISaveStore store)
    {
        var buildings = FieldJson.TryFromJson<Serialization<BuildingInfo>>(store.GetString(Data.BuildingList), out var list, out _, false) && list != null
            ? list.ToList() : [];
        var size = ground?.SizeDelta ?? Vector2.Zero;
        for (var i = 0; i < marks.Count; i++)
        {
            var mark = marks[i];
            var isShown = i < buildings.Count;
            mark.GameObject.SetActive(isShown);
            if (!isShown) continue;
            var point = buildings[i].mapPoint;
            // The world's z runs away from the player, up the picture.
            mark.AnchoredPosition = new Vector2(point.gridPosX / WorldHalfSize * size.X / 2f, point.gridPosZ / WorldHalfSize * size.Y / 2f);
        }
    }
}
