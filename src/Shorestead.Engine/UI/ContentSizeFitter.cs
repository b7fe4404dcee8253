namespace Shorestead.Engine;

/// <summary>Makes a layout group's node as large as its children need, along the chosen axes.</summary>
public sealed class ContentSizeFitter : Component
{
    private bool fitHorizontal;
    private bool fitVertical = true;

    public bool FitHorizontal { get => fitHorizontal; set => Set(ref fitHorizontal, value); }
    public bool FitVertical { get => fitVertical; set => Set(ref fitVertical, value); }

    private void Set(ref bool field, bool value)
    {
        if (field == value) return;
        field = value;
        if (IsAlive) GetComponent<RectTransform>()?.Touch();
    }
}
