/*
 * Drives the detail panel that the scene's resources share, inside a started main scene, and
 * checks what it shows, which orders it queues and where it stands on screen. Tests open a
 * resource with OpenDetail, press the panel's button or toggles, and read the resulting orders
 * from the recording resident manager that the constructor puts in the scene. xUnit builds a new
 * instance of the class for each test case, so every case has its own scene and recorder, and
 * Dispose ends them.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class ResourcePanelTests : IDisposable
{
    private readonly GameFixture game = GameFixture.StartMain();
    private readonly RecordingResidentManager residents;

    public ResourcePanelTests()
    {
        residents = game.Host.CreateObject("Residents").AddComponent<RecordingResidentManager>();
        game.StepFrames(3);
    }

    public void Dispose() => game.Dispose();

    private GameObject Panel => BuildManager.Instance!.HandleResourceDetail!;

    private Resource First(ResourceType type) => game.Host.FindAll<Resource>().First(r => r.resourceType == type);

    /// <summary>
    /// The toggles are found by the enum member's name, as in Priority/List/High, so the scene's
    /// object names and the Priority members must stay in step.
    /// </summary>
    private Toggle PriorityToggle(Priority value) => Panel.Find("Priority/List/" + value)!.GetComponent<Toggle>()!;

    [Fact]
    public void A_tapped_tree_shows_what_it_yields_and_ordering_it_queues_felling_with_the_chosen_priority()
    {
        var tree = First(ResourceType.Tree);
        tree.OpenDetail();
        game.StepFrames(2);

        Assert.True(Panel.ActiveSelf);
        Assert.True(tree.isOpenDetail);
        Assert.Equal(BaseUtils.GetResourceTitle(ResourceType.Tree), Panel.Find("Describe/Title")!.GetComponent<Text>()!.Value);
        Assert.Equal("5", Panel.Find("Describe/Output/Count")!.GetComponent<Text>()!.Value);
        Assert.False(Panel.Find("Priority")!.ActiveSelf);
        // Normal is on while the list is still hidden, and it is the priority that the press below
        // gives the order.
        Assert.True(PriorityToggle(Priority.Normal).IsOn);

        Panel.Find("Handle")!.GetComponent<Button>()!.OnClick.Invoke();
        var work = Assert.Single(residents.queued);
        Assert.Equal((WorkType.CutTrees, Priority.Normal), (work.workType, work.priority));
        Assert.True(Panel.Find("Handle/Cancel")!.ActiveSelf);
        Assert.False(Panel.Find("Handle/Collect")!.ActiveSelf);
        Assert.Equal(Resource.TermCancel, Panel.Find("Handle/Title")!.GetComponent<Text>()!.Term);
        Assert.True(Panel.Find("Priority")!.ActiveSelf);

        // The toggles exclude one another: turning High on turns Normal off. It also changes the
        // order already queued, since work is the same object before and after.
        PriorityToggle(Priority.High).IsOn = true;
        game.StepSeconds(0.5f);
        Assert.Equal(Priority.High, work.priority);
        Assert.False(PriorityToggle(Priority.Normal).IsOn);

        // The button that gave the order now withdraws it: the queue empties, the tree can be
        // ordered again and every toggle goes off.
        Panel.Find("Handle")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Empty(residents.queued);
        Assert.Equal(CollectionStates.CanProceed, tree.CollectionStates);
        Assert.All(Enum.GetValues<Priority>(), p => Assert.False(PriorityToggle(p).IsOn));
        Assert.False(Panel.Find("Priority")!.ActiveSelf);
    }

    [Theory]
    [InlineData(HudLayouts.TopBarName)]
    [InlineData(MissionLayout.WidgetName)]
    [InlineData(ClockLayouts.ClockName)]
    [InlineData(SpeedLayout.SpeedName)]
    public void A_resources_panel_slides_clear_of_the_hud_card_it_would_open_over(string card)
    {
        var under = game.Find(MainSceneBuilder.MainCanvasName + "/" + card).GetComponent<RectTransform>()!;
        game.Host.UI.UpdateLayout();
        // A stone just below the card's middle: its panel, standing above it, would cover the card.
        var point = new System.Numerics.Vector2(under.ScreenRect.Center.X, under.ScreenRect.Bottom + 20f);
        var lens = Utils.MainCamera(game.Host)!;
        // Turns the screen point into a spot on the ground, so that the stone, once moved there,
        // is drawn just under the card.
        Assert.True(game.Host.Physics.Raycast(lens.ScreenPointToRay(point), out var ground, CameraManager.RayLength, Config.LayerMaskGround));
        var stone = First(ResourceType.Ore);
        stone.Transform.Position = ground.Point;
        stone.OpenDetail();
        game.StepFrames(2);

        var panel = Panel.GetComponent<RectTransform>()!.ScreenRect;
        foreach (var name in ResourceDetail.HudCards)
        {
            var other = game.Find(MainSceneBuilder.MainCanvasName + "/" + name).GetComponent<RectTransform>()!.ScreenRect;
            // Rectangles overlap only when they cross on both axes, and the comparisons are
            // strict: a panel ending at 300 beside a card starting at 300 passes. The whole of
            // HudCards is checked, as sliding off one card could land the panel on another.
            var overlaps = panel.Left < other.Right && panel.Right > other.Left && panel.Top < other.Bottom && panel.Bottom > other.Top;
            Assert.False(overlaps, $"the panel {panel} covers {name} {other}");
        }
    }

    [Fact]
    public void Switching_on_a_priority_of_an_unordered_stone_orders_it_with_that_priority()
    {
        var stone = First(ResourceType.Ore);
        stone.OpenDetail();
        // No button press or frame step comes between the toggle and the checks, so the switch
        // itself has to queue the order at once.
        PriorityToggle(Priority.Medium).IsOn = true;
        var work = Assert.Single(residents.queued);
        Assert.Equal((WorkType.Mining, Priority.Medium), (work.workType, work.priority));
        Assert.Equal(CollectionStates.InProgress, stone.CollectionStates);
    }

    [Fact]
    public void Opening_another_resource_takes_the_panel_over_and_the_first_lets_go_of_it()
    {
        var tree = First(ResourceType.Tree);
        var bush = First(ResourceType.Fruit);
        tree.OpenDetail();
        // Ordering the tree first puts it in the state that shows cancel, which the bush must not
        // inherit.
        tree.HandleCollection();
        bush.OpenDetail();
        game.StepFrames(2);

        Assert.False(tree.isOpenDetail);
        Assert.True(bush.isOpenDetail);
        Assert.True(Panel.ActiveSelf);
        Assert.Equal(BaseUtils.GetResourceTitle(ResourceType.Fruit), Panel.Find("Describe/Title")!.GetComponent<Text>()!.Value);
        // The bush has no order: the panel shows the order button, not the tree's cancel.
        Assert.True(Panel.Find("Handle/Collect")!.ActiveSelf);

        Panel.Find("Handle")!.GetComponent<Button>()!.OnClick.Invoke();
        // Tree first, bush second: the press acted on the bush. A panel still bound to the tree
        // would have withdrawn the tree's order instead.
        Assert.Equal([WorkType.CutTrees, WorkType.FruitPicking], residents.queued.Select(w => w.workType));
        Assert.Equal(CollectionStates.InProgress, tree.CollectionStates);
    }

    [Fact]
    public void A_growing_resource_cannot_be_opened()
    {
        GameManager.Instance!.RemoveResourceId(ResourceType.Tree, GameManager.Instance.treeResourceData[0], false);
        GameManager.Instance.CreateNewResource(ResourceType.Tree);
        game.StepFrames(2);
        var sapling = game.Host.FindAll<Resource>().First(r => r.CollectionStates == CollectionStates.Growing);
        sapling.OpenDetail();
        Assert.False(sapling.isOpenDetail);
    }

    [Fact]
    public void The_panel_follows_its_resource_on_screen_and_stays_inside_the_screen()
    {
        var camera = game.Host.MainCamera!;
        var screen = game.Host.ScreenSize;
        var resources = game.Host.FindAll<Resource>().Where(r => r.CollectionStates == CollectionStates.CanProceed).ToList();
        // The one drawn nearest the top edge pushes its panel furthest out.
        var top = resources.OrderBy(r => camera.WorldToScreenPoint(r.Transform.Position).Y).First();
        top.OpenDetail();
        game.StepFrames(2);

        var area = Panel.GetComponent<RectTransform>()!.ScreenRect;
        Assert.InRange(area.Left, -0.5f, screen.X + 0.5f);
        Assert.InRange(area.Right, -0.5f, screen.X + 0.5f);
        Assert.InRange(area.Top, -0.5f, screen.Y + 0.5f);
        Assert.InRange(area.Bottom, -0.5f, screen.Y + 0.5f);
        var anchor = camera.WorldToScreenPoint(top.GameObject.Find("DetailPoint")!.Transform.Position);
        // The panel may be pushed aside to stay on screen, so the point needs only to lie within
        // one panel width of it: a panel from 100 to 300 accepts an X from -100 to 500.
        Assert.InRange(anchor.X, area.Left - area.Width, area.Right + area.Width);
    }
}
