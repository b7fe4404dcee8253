/*
 * Compares a host's kept Drawables list with a walk made on the spot, and counts how often the
 * kept list is rebuilt. World builds a small scene of models, a lamp, smoke and a UI panel.
 * ChangesByName pairs a readable case name with a change to that scene, and Changes hands the
 * names to the theory. The second test covers the opposite case, where nothing that matters to the
 * list has changed and it must not be walked again.
 */
using Shorestead.Engine;

namespace Shorestead.Engine.Tests;

/// <summary>
/// The world renderer's kept list of what draws must always be what a fresh walk of the scene graph finds, in the
/// same order (translucent parts blend in that order), whatever changed in the world since it was last walked.
/// </summary>
public class WorldDrawablesTests
{
    private sealed class World
    {
        public readonly SceneHost Host = new();
        public readonly GameObject Hut, Yard, Tree, Lamp, Panel, Smoke;

        public World()
        {
            Hut = Host.CreateObject("Hut");
            Hut.AddComponent<Model>();
            Yard = Host.CreateObject("Yard");
            Tree = Host.CreateObject("Tree", Yard);
            Tree.AddComponent<Model>();
            Lamp = Host.CreateObject("Lamp", Yard);
            Lamp.AddComponent<LightSource>();
            Panel = Host.CreateObject("Panel");
            Panel.AddComponent<RectTransform>();
            // A model beneath a RectTransform belongs to the UI, so Badge must stay out of the
            // world's list although it is a Model like Hut's.
            Host.CreateObject("Badge", Panel).AddComponent<Model>();
            Smoke = Host.CreateObject("Smoke");
            Smoke.AddComponent<ParticleEffect>();
            Host.Step(0.02f);
        }
    }

    /// <summary>
    /// The theory gets names instead of delegates, so each case shows up readably in the results. A
    /// new dictionary entry becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> Changes() => new(ChangesByName.Keys);

    /// <summary>
    /// Each change runs on a world of its own. The list is read straight afterwards, so a change
    /// that takes effect at the frame's end has to step the host itself.
    /// </summary>
    private static readonly Dictionary<string, Action<World>> ChangesByName = new()
    {
        ["a yard switched off"] = w => w.Yard.SetActive(false),
        ["a yard switched off and on again"] = w => { w.Yard.SetActive(false); w.Yard.SetActive(true); },
        ["a lamp moved under the hut"] = w => w.Lamp.SetParent(w.Hut),
        ["a tree made a root"] = w => w.Tree.SetParent(null),
        ["a lamp put before the tree"] = w => w.Lamp.SetAsFirstSibling(),
        ["a hut destroyed at once"] = w => w.Host.DestroyImmediate(w.Hut),
        ["a yard destroyed at the frame's end"] = w => { w.Host.Destroy(w.Yard); w.Host.Step(0.02f); },
        ["a model added to the yard"] = w => w.Yard.AddComponent<Model>(),
        ["the hut's model taken away"] = w => w.Host.DestroyComponent(w.Hut.GetComponent<Model>()),
        ["a new root with smoke"] = w => w.Host.CreateObject("Chimney").AddComponent<ParticleEffect>(),
        ["a figure kept across scenes"] = w => w.Host.DontDestroyOnLoad(w.Hut),
        ["a child under the panel gets a model"] = w => w.Host.CreateObject("Flag", w.Panel).AddComponent<Model>(),
        ["the smoke turned into a UI node"] = w => { w.Smoke.GetComponent<ParticleEffect>()!.Enabled = false; w.Host.DestroyComponent(w.Smoke.GetComponent<ParticleEffect>()); w.Smoke.AddComponent<RectTransform>(); w.Smoke.AddComponent<ParticleEffect>(); },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void KeptListMatchesAFreshWalkAfterAChange(string change)
    {
        var world = new World();
        var kept = world.Host.Drawables;
        // Has the list built before the change. Without this read, the one after the change would
        // be the first walk and would match even if changes went unnoticed.
        _ = kept.Current;

        ChangesByName[change](world);

        var fresh = new List<Component>();
        var walkedAfresh = new List<Component>();
        // The active scene's roots come before the persistent ones, and that order is part of what
        // is compared: a hut kept across scenes moves to the end.
        foreach (var root in world.Host.ActiveScene.Roots.Concat(world.Host.PersistentRoots))
        {
            // The buffer is reused and appended whole each time, so OfTree has to leave just this
            // root's parts in it; leftovers would show up as duplicates.
            WorldDrawables.OfTree(root, fresh);
            walkedAfresh.AddRange(fresh);
        }
        Assert.Equal(walkedAfresh, kept.Current);
    }

    [Fact]
    public void SteadyFramesAndUiSwitchesDoNotWalkTheGraphAgain()
    {
        var world = new World();
        var kept = world.Host.Drawables;
        // The panel's badge is the UI's, not the world's.
        Assert.Equal(["Hut", "Tree", "Lamp", "Smoke"], kept.Current.Select(c => c.GameObject.Name));
        world.Host.Step(0.02f);
        world.Panel.SetActive(false);
        world.Panel.SetActive(true);
        world.Hut.GetComponent<Model>()!.Enabled = false; // the drawing itself skips what is switched off
        // Read once more before counting, so that a rebuild put off until the next read is caught
        // too. The single rebuild allowed is the first read above.
        _ = kept.Current;
        Assert.Equal(1, kept.Rebuilds);
    }
}
