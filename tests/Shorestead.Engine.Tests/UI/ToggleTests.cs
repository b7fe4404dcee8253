/*
 * Checks single toggles and groups in which one choice excludes the others. Tabs builds a row of
 * three grouped toggles, tests switch them by click or from code, and the shared list of changes
 * records which listeners were told and in what order.
 */
using System.Numerics;

namespace Shorestead.Engine.Tests;

public class ToggleTests
{
    private readonly UiTestBed bed = new();
    private readonly List<string> changes = new();

    private (ToggleGroup group, Toggle[] toggles) Tabs(bool allowSwitchOff)
    {
        var canvas = bed.Canvas();
        var row = UiTestBed.Full(canvas, "Tabs");
        var group = row.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var toggles = new Toggle[3];
        for (var i = 0; i < toggles.Length; i++)
        {
            // Offsets of -300, 0 and 300 with a width of 200 keep the tabs apart, so a click
            // reaches just one.
            var node = UiTestBed.Node(row, $"Tab{i}", new(0.5f, 0.5f), new((i - 1) * 300, 0), new(200, 200));
            node.AddComponent<Image>();
            var mark = node.AddChild("Check").AddComponent<Image>();
            // Lets the pointer pass through the mark to the tab's own image.
            mark.RaycastTarget = false;
            var toggle = node.AddComponent<Toggle>();
            toggle.Checkmark = mark;
            toggle.Group = group;
            var name = node.Name;
            toggle.OnValueChanged.AddListener(on => changes.Add($"{name}={on}"));
            toggles[i] = toggle;
        }
        return (group, toggles);
    }

    [Fact]
    public void Turning_one_toggle_on_turns_the_others_in_its_group_off()
    {
        var (group, toggles) = Tabs(allowSwitchOff: false);
        bed.UI.Click("Canvas/Tabs/Tab0");
        bed.UI.Click("Canvas/Tabs/Tab2");

        Assert.Same(toggles[2], group.ActiveToggle);
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        // The toggle that was on reports going off before the new one reports coming on.
        Assert.Equal(new[] { "Tab0=True", "Tab0=False", "Tab2=True" }, changes);
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.Checkmark!.Enabled));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Tapping_the_toggle_that_is_on_turns_it_off_only_when_the_group_allows(bool allowSwitchOff, bool staysOn)
    {
        var (group, toggles) = Tabs(allowSwitchOff);
        toggles[1].IsOn = true;
        bed.UI.Click("Canvas/Tabs/Tab1");

        Assert.Equal(staysOn, toggles[1].IsOn);
        // When switching off is allowed, the group is left with no active toggle, which is null.
        Assert.Equal(staysOn ? toggles[1] : null, group.ActiveToggle);
    }

    [Fact]
    public void Restoring_a_choice_without_notifying_still_keeps_the_group_exclusive()
    {
        var (_, toggles) = Tabs(allowSwitchOff: false);
        toggles[0].IsOn = true;
        // Drops the entry made by switching Tab0 on, leaving only what the silent call causes.
        changes.Clear();
        toggles[2].SetIsOnWithoutNotify(true);

        Assert.False(toggles[0].IsOn);
        // Only Tab2 itself stays silent; Tab0 is still switched off by the group and tells its
        // listeners.
        Assert.Equal(new[] { "Tab0=False" }, changes);
    }

    [Fact]
    public void A_toggle_outside_any_group_flips_on_every_tap()
    {
        var canvas = bed.Canvas();
        var node = UiTestBed.Node(canvas, "Sound", new(0.5f, 0.5f), Vector2.Zero, new(200, 200));
        node.AddComponent<Image>();
        var toggle = node.AddComponent<Toggle>();

        bed.UI.Click("Canvas/Sound");
        Assert.True(toggle.IsOn);
        bed.UI.Click("Canvas/Sound");
        Assert.False(toggle.IsOn);
    }
}
