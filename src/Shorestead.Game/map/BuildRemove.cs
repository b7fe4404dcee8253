using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The removal highlight of a field tile, switched on by the field manager in removal mode.</summary>
public sealed class BuildRemove : Component
{
    private const float ModelLift = 0.5f;

    protected override void OnEnable() => Show(true);

    protected override void OnDisable() => Show(false);

    private void Show(bool isOn)
    {
        GameObject.Find("GridTip")?.SetActive(isOn);
        var model = GameObject.Find("Model");
        if (model != null) model.Transform.LocalPosition += new Vector3(0f, isOn ? ModelLift : -ModelLift, 0f);
    }
}
