/*
 * Pins down the order in which a host runs the steps of its components, and when objects wake,
 * switch off and go. In the ordering tests, probes share a journal list and add an entry such as
 * "A.Start" for each step; the test steps the host and compares the journal, clearing it between
 * phases. A probe added with AddProbe to an active object outside a batch awakes before it has its
 * journal, so its Awake and OnEnable are not recorded. The last tests cover ids, lookup by path,
 * reparenting and templates.
 */
using Shorestead.Engine;

namespace Shorestead.Engine.Tests;

public class LifecycleTests
{
    // One frame of exactly one world tick, so each lifecycle step runs once in it.
    private const float OneFrame = GameTime.TickLength;

    [Fact]
    public void SceneBuildRunsEveryAwakeBeforeAnyStartAndStartBeforeFirstUpdate()
    {
        var host = new SceneHost();
        var journal = new List<string>();
        host.RegisterScene(new SceneDefinition("Main", h =>
        {
            var a = h.CreateObject("A");
            // Journal is set after AddComponent: inside a scene build, Awake must wait for the whole tree.
            var pa = a.AddComponent<Probe>();
            pa.Journal = journal;
            pa.Label = "A";
            var b = h.CreateObject("B", a);
            var pb = b.AddComponent<Probe>();
            pb.Journal = journal;
            pb.Label = "B";
        }));
        // The builder runs inside this call and the awakes are held until it returns, which is why
        // both probes have their journals by then.
        host.ActivateSceneNow("Main");
        host.Step(OneFrame);

        // Awake and OnEnable run as a pair for each object, parent first. From Start on, each step
        // goes through all the objects before the next step begins.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "A.Start", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate" }, journal);
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsNextFrameAndObjectsUpdateInCreationOrder()
    {
        var host = new SceneHost();
        var journal = new List<string>();
        var spawner = host.CreateObject("S").AddProbe(journal, "S");
        var spawned = false;
        spawner.OnUpdate = p =>
        {
            // Without this guard S would make another N in each frame and the second journal would
            // not hold.
            if (spawned) return;
            spawned = true;
            p.Host.CreateObject("N").AddProbe(journal, "N");
        };
        host.Step(OneFrame);
        // Outside a batch Awake runs inside AddComponent, before the probe has its journal.
        Assert.Equal(new[] { "S.Start", "S.Update", "S.LateUpdate" }, journal);
        journal.Clear();
        host.Step(OneFrame);
        // N was made during the previous frame's updates and took no part in them. Its Start now
        // comes before any update, even that of the older S; after that, creation order decides.
        Assert.Equal(new[] { "N.Start", "S.Update", "N.Update", "S.LateUpdate", "N.LateUpdate" }, journal);
    }

    private sealed class Spawner : Component
    {
        /// <summary>
        /// Must be set before the first frame: Start runs in the host's step, not in AddComponent,
        /// which leaves time to assign it after the component is added.
        /// </summary>
        public List<string> Journal = null!;

        protected internal override void Start()
        {
            Journal.Add("Spawner.Start");
            Host.CreateObject("Child").AddProbe(Journal, "Child");
        }
    }

    [Fact]
    public void ObjectsMadeByAStartStepStartBeforeTheFramesUpdates()
    {
        var host = new SceneHost();
        var journal = new List<string>();
        host.CreateObject("S").AddComponent<Spawner>().Journal = journal;
        host.Step(OneFrame);
        // The child is placed by its own start before anything is updated or drawn.
        Assert.Equal(new[] { "Spawner.Start", "Child.Start", "Child.Update", "Child.LateUpdate" }, journal.Where(e => !e.EndsWith("Awake") && !e.EndsWith("OnEnable")));
    }

    [Fact]
    public void DestroyTakesEffectAtEndOfFrameAndDelayedDestroyWaitsForGameTime()
    {
        var host = new SceneHost();
        var journal = new List<string>();
        var a = host.CreateObject("A");
        a.AddProbe(journal, "A");
        var b = host.CreateObject("B");
        b.AddProbe(journal, "B");
        host.Step(OneFrame);
        journal.Clear();

        // Marking alone ends IsAlive, while IsDestroyed and the removal from Find wait for the end
        // of the frame.
        host.Destroy(a);
        Assert.False(a.IsAlive);
        Assert.False(a.IsDestroyed);
        host.Destroy(b, 1f);
        host.Step(OneFrame);
        Assert.Contains("A.Update", journal); // still updated in the frame it was marked
        Assert.Contains("A.OnDestroy", journal);
        Assert.True(a.IsDestroyed);
        Assert.Null(host.Find("A"));
        Assert.False(b.IsDestroyed);

        host.Time.TimeScale = 0f;
        // Twenty steps of 0.1 make 2 seconds, twice the delay, but at time scale 0 none of it
        // counts as game time.
        for (var i = 0; i < 20; i++) host.Step(0.1f);
        Assert.False(b.IsDestroyed); // paused world: a delayed destroy waits

        host.Time.TimeScale = 1f;
        // Ten steps of 0.1 make 1 game second, on top of the tick already stepped since the
        // delayed destroy was asked for, so the delay is surely over.
        for (var i = 0; i < 10; i++) host.Step(0.1f);
        Assert.True(b.IsDestroyed);
    }

    [Fact]
    public void DestructionDisablesThenDestroysParentBeforeChildAndSkipsStepsThatNeverBegan()
    {
        var host = new SceneHost();
        var journal = new List<string>();
        var parent = host.CreateObject("P");
        parent.AddProbe(journal, "P");
        host.CreateObject("C", parent).AddProbe(journal, "C");
        var asleep = host.CreateObject("I");
        // Switched off before the probe is added, so the probe never awakes.
        asleep.SetActive(false);
        asleep.AddProbe(journal, "I");
        host.Step(OneFrame);
        journal.Clear();

        // Made and gone before its first frame: it never starts or updates, but still closes down.
        var brief = host.CreateObject("N");
        brief.AddProbe(journal, "N");
        // Closes N down inside the call, so its two entries come before anything the next frame
        // writes.
        host.DestroyImmediate(brief);
        // Never active, so never awake: nothing to disable or destroy.
        host.Destroy(asleep);
        host.Destroy(parent);
        host.Step(OneFrame);
        // A second frame shows that nothing of the destroyed branch runs again.
        host.Step(OneFrame);

        // P is marked but still gets its full frame, as does its child. P then finishes both
        // closing steps before C begins its own.
        Assert.Equal(new[]
        {
            "N.OnDisable", "N.OnDestroy",
            "P.Update", "C.Update", "P.LateUpdate", "C.LateUpdate",
            "P.OnDisable", "P.OnDestroy", "C.OnDisable", "C.OnDestroy",
        }, journal);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndFirstActivationAwakes()
    {
        var host = new SceneHost();
        var journal = new List<string>();
        var parent = host.CreateObject("P");
        var child = host.CreateObject("C", parent);
        // Off before the probe is added, so Awake waits until the journal is set and, unlike for
        // an active object, gets recorded.
        child.SetActive(false);
        child.AddProbe(journal, "C");
        Assert.Empty(journal); // inactive objects wait for their first activation to awake

        child.SetActive(true);
        Assert.Equal(new[] { "C.Awake", "C.OnEnable" }, journal);
        journal.Clear();

        parent.SetActive(false);
        host.Step(OneFrame);
        Assert.Equal(new[] { "C.OnDisable" }, journal);
        journal.Clear();

        parent.SetActive(true);
        host.Step(OneFrame);
        // No second Awake, as that happens once. Start was still owed: C was active earlier, but
        // no frame ran before its parent was switched off.
        Assert.Equal(new[] { "C.OnEnable", "C.Start", "C.Update", "C.LateUpdate" }, journal);
    }

    [Fact]
    public void MovingABranchBetweenActiveAndInactiveParentsSwitchesItsWholeDepth()
    {
        var host = new SceneHost();
        var journal = new List<string>();
        var shown = host.CreateObject("Shown");
        var hidden = host.CreateObject("Hidden");
        hidden.SetActive(false);
        var branch = host.CreateObject("Branch", shown);
        var leaf = host.CreateObject("Leaf", branch);
        var ownOff = host.CreateObject("OwnOff", branch);
        ownOff.SetActive(false);
        host.Step(OneFrame);

        branch.SetParent(hidden);
        Assert.False(leaf.ActiveInHierarchy);
        // The leaf's own switch is on, yet the hidden parent two levels up is enough to hold back
        // its Awake.
        leaf.AddProbe(journal, "L");
        host.Step(OneFrame);
        Assert.Empty(journal); // waits under the hidden parent without waking or starting

        hidden.SetActive(true);
        Assert.True(leaf.ActiveInHierarchy);
        Assert.False(ownOff.ActiveInHierarchy); // switched off itself, it stays off whatever its parents do
        host.Step(OneFrame);
        Assert.Equal(new[] { "L.Awake", "L.OnEnable", "L.Start", "L.Update", "L.LateUpdate" }, journal);
        journal.Clear();

        // Moved out while Hidden is active, so the leaf's state does not change and nothing is
        // journalled; switching Hidden off afterwards no longer reaches it.
        branch.SetParent(null);
        hidden.SetActive(false);
        Assert.True(leaf.ActiveInHierarchy); // a root now, no longer under the switched-off parent
        branch.SetActive(false);
        host.Step(OneFrame);
        Assert.False(leaf.ActiveInHierarchy);
        // The single entry comes from switching off Branch, the leaf's parent. Neither the move to
        // the root nor the old parent's switch added one.
        Assert.Equal(new[] { "L.OnDisable" }, journal);
    }

    [Fact]
    public void InstanceIdsAreUniqueAndNeverZeroAndFindWalksPaths()
    {
        var host = new SceneHost();
        var root = host.CreateObject("Canvas");
        var content = host.CreateObject("Content", host.CreateObject("Panel", root));
        var confirm = host.CreateObject("ConfirmBtn", content);
        var ids = new[] { root, content, confirm }.Select(o => o.InstanceId).ToList();

        Assert.DoesNotContain(0, ids);
        Assert.Equal(ids.Count, ids.Distinct().Count());
        // A path given to the host starts with a root's name; one given to an object starts at its
        // children and leaves out its own name. A missing step gives null.
        Assert.Same(confirm, host.Find("Canvas/Panel/Content/ConfirmBtn"));
        Assert.Same(confirm, root.Find("Panel/Content/ConfirmBtn"));
        Assert.Null(root.Find("Panel/Missing"));
        Assert.Equal("Canvas/Panel/Content/ConfirmBtn", confirm.Path);
    }

    [Fact]
    public void ReparentingKeepsWorldPositionAndRejectsCycles()
    {
        var host = new SceneHost();
        var a = host.CreateObject("A");
        a.Transform.LocalPosition = new(10, 0, 0);
        // Turned as well as moved, so keeping B's local values instead of its world position would
        // put it somewhere else and fail the checks below.
        a.Transform.LocalRotation = MathX.Euler(0, 90, 0);
        var b = host.CreateObject("B");
        b.Transform.Position = new(10, 0, 5);

        b.SetParent(a);
        Assert.Equal(10f, b.Transform.Position.X, 3);
        Assert.Equal(5f, b.Transform.Position.Z, 3);

        a.Transform.LocalPosition = new(20, 0, 0);
        // B sits 5 units from A along Z and level with it in X, so A's move from x 10 to 20 takes
        // B to x 20.
        Assert.Equal(20f, b.Transform.Position.X, 3); // the child follows its moved parent

        // B is already A's child, so this would make A its own ancestor.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }


    [Fact]
    public void TemplateTreeAwakesAfterItIsComplete()
    {
        var host = new SceneHost();
        var seenChild = false;
        host.Templates.Register("Ui/Item", h =>
        {
            var item = h.CreateObject("Item");
            // Set after AddComponent and before Icon exists. It finds the icon only because the
            // awakes wait until the template's builder has returned.
            item.AddComponent<Probe>().OnAwake = p => seenChild = p.GameObject.Find("Icon") != null;
            h.CreateObject("Icon", item);
            return item;
        });
        var parent = host.CreateObject("List");
        var made = host.Instantiate("Ui/Item", parent);
        Assert.True(seenChild);
        Assert.Same(parent, made!.Parent);
    }
}
