using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The keyboard on the title screen: the arrows walk the controls of the page on top, Enter presses the one chosen.</summary>
public sealed partial class TitleScreen
{
    /// <summary>The chosen control stands a little larger than the others.</summary>
    public const float FocusScale = 1.05f;

    /// <summary>The control the keyboard has chosen; null when none is.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>The controls of the page on top, from top to bottom as they are drawn.</summary>
    private List<Selectable> Controls()
    {
        if (parts == null) return [];
        var top = parts.Confirm.ActiveSelf ? parts.Confirm
            : parts.RenamePage.ActiveSelf ? parts.RenamePage
            : page switch { TitlePage.NewVillage => parts.NewPage, TitlePage.Villages => parts.ListPage, _ => parts.Menu };
        return top.GetComponentsInChildren<Selectable>()
            .Where(s => s.IsInteractable)
            .OrderBy(s => MathF.Round(s.RectTransform.ScreenRect.Top / 8f))
            .ThenBy(s => s.RectTransform.ScreenRect.Left)
            .ToList();
    }

    /// <summary>A tap on a control makes it the chosen one, so the keyboard goes on from there.</summary>
    private void FocusOn(Selectable control)
    {
        if (Focused != null) Focused.Transform.LocalScale = Vector3.One;
        Focused = control;
        Focused.Transform.LocalScale = new Vector3(FocusScale, FocusScale, 1f);
        foreach (var field in Fields()) field.HasFocus = field.GameObject == control.GameObject;
    }

    private void ClearFocus()
    {
        if (Focused != null) Focused.Transform.LocalScale = Vector3.One;
        Focused = null;
    }

    /// <summary>A page or question that comes up starts with its first control chosen.</summary>
    private void FocusFirst()
    {
        ClearFocus();
        MoveFocus(1);
    }

    private void MoveFocus(int step)
    {
        var controls = Controls();
        if (Focused != null) Focused.Transform.LocalScale = Vector3.One;
        if (controls.Count == 0)
        {
            Focused = null;
            return;
        }
        var at = Focused == null ? -1 : controls.IndexOf(Focused);
        at = at < 0 ? (step > 0 ? 0 : controls.Count - 1) : (at + step + controls.Count) % controls.Count;
        // A field chosen by the keyboard takes the typing; choosing anything else lets go of it.
        FocusOn(controls[at]);
    }

    /// <summary>Enter: presses the chosen button, turns the chosen toggle on; in a text field it presses the page's own button.</summary>
    private void Press()
    {
        if (Focused == null || parts == null) return;
        switch (Focused)
        {
            case Button button when button.GetComponent<TextField>() != null:
                if (parts.RenamePage.ActiveSelf) parts.RenameSave.OnClick.Invoke();
                else if (page == TitlePage.NewVillage) parts.Start.OnClick.Invoke();
                break;
            case Button button:
                button.OnClick.Invoke();
                break;
            case Toggle toggle:
                toggle.IsOn = toggle.Group != null || !toggle.IsOn;
                break;
        }
    }

    private IEnumerable<TextField> Fields() =>
        parts == null ? [] : [parts.Name, parts.Seed, parts.RenameName];
}
