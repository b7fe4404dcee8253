/*
 * Builds one villager figure per profession from box, ball, cylinder and cone parts. Each template
 * method passes its profession to a common builder, which looks up the clothes, adds the body
 * parts, puts a hat on top, then attaches the tool mounts and an animator. Parts carry motions
 * keyed by name, and those names equal the clip names in the shared controller, so renaming a clip
 * means renaming its motions too. The controller turns the integer "Status" into a clip name, with
 * Walk mapped to "Run".
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The villager figures, one per profession, built from a shared body with the profession's clothes.
/// About 0.7 units tall; the resident scales its model by 2.5.
/// </summary>
public static class ResidentFigure
{
    /// <summary>
    /// Shirt, Trousers and Hat are hex colours, parsed when the part is added. Hat goes unread when
    /// HatShape is None.
    /// </summary>
    private readonly record struct Outfit(string Shirt, string Trousers, string Hat, HatShape HatShape);

    /// <summary>
    /// Selects the geometry in AddHat; the colour comes separately from the outfit, so two
    /// professions can share a shape, as Chef and Mason share Cap.
    /// </summary>
    private enum HatShape
    {
        None,
        Straw,
        Cap,
        Hood,
        Band,
    }

    /// <summary>
    /// Build indexes this table directly, so a profession without an entry throws
    /// KeyNotFoundException when its template is built. Add the entry together with the template
    /// method.
    /// </summary>
    private static readonly Dictionary<Profession, Outfit> Outfits = new()
    {
        [Profession.Resident] = new("#C8A27A", "#6B4F3A", "", HatShape.None),
        [Profession.Farmer] = new("#7FAF4F", "#4E6E8E", "#E8D07A", HatShape.Straw),
        [Profession.Chef] = new("#F4F1EA", "#5A5A5A", "#FFFFFF", HatShape.Cap),
        [Profession.Doctor] = new("#EAF3F7", "#3D6E8C", "#D94A4A", HatShape.Band),
        [Profession.Researchers] = new("#5C6BC0", "#37474F", "#3949AB", HatShape.Hood),
        [Profession.Blacksmith] = new("#5D4037", "#263238", "#424242", HatShape.Cap),
        [Profession.Carpenter] = new("#C47F3A", "#5D4632", "#8D6E63", HatShape.Band),
        [Profession.Mason] = new("#9E9E9E", "#5F5F5F", "#BDBDBD", HatShape.Cap),
        [Profession.FruitGrower] = new("#E57373", "#6D8B4E", "#F2C94C", HatShape.Straw),
        [Profession.Brewer] = new("#B5834A", "#4E3B2A", "#E0B04A", HatShape.Band),
    };

    /// <summary>
    /// The template path is "Role/" plus the profession's enum name, and Build gives the object
    /// that same enum name.
    /// </summary>
    [Template("Role/Resident")] public static GameObject Resident(SceneHost host) => Build(host, Profession.Resident);
    [Template("Role/Farmer")] public static GameObject Farmer(SceneHost host) => Build(host, Profession.Farmer);
    [Template("Role/Chef")] public static GameObject Chef(SceneHost host) => Build(host, Profession.Chef);
    [Template("Role/Doctor")] public static GameObject Doctor(SceneHost host) => Build(host, Profession.Doctor);
    [Template("Role/Researchers")] public static GameObject Researchers(SceneHost host) => Build(host, Profession.Researchers);
    [Template("Role/Blacksmith")] public static GameObject Blacksmith(SceneHost host) => Build(host, Profession.Blacksmith);
    [Template("Role/Carpenter")] public static GameObject Carpenter(SceneHost host) => Build(host, Profession.Carpenter);
    [Template("Role/Mason")] public static GameObject Mason(SceneHost host) => Build(host, Profession.Mason);
    [Template("Role/FruitGrower")] public static GameObject FruitGrower(SceneHost host) => Build(host, Profession.FruitGrower);
    [Template("Role/Brewer")] public static GameObject Brewer(SceneHost host) => Build(host, Profession.Brewer);

    /// <summary>
    /// Measurements are before the resident's scaling, with the feet at y 0. Parts meet at fixed
    /// heights: hip 0.3, neck 0.57 and shoulder 0.55, so changing one part's size means moving its
    /// neighbours and the pivots as well.
    /// </summary>
    private static GameObject Build(SceneHost host, Profession profession)
    {
        var outfit = Outfits[profession];
        var world = ModelKit.World(host);
        var (obj, m) = ModelKit.Create(host, profession.ToString());
        const string skin = "#F1C27D";

        // Legs swing while running; the pivot is the hip.
        var hip = new Vector3(0f, 0.3f, 0f);
        // Centred at 0.15 and 0.3 tall, the leg spans 0 to 0.3, so its top edge sits on the hip
        // pivot. The rate 2.2 is about one swing per loop of the 0.45 "Run" clip (1 / 0.45 =
        // 2.22). The other motions follow the same relation, for example "Build" with 1.25 and
        // 0.8, so change rate and clip length together.
        m.Box(-0.07f, 0.15f, 0f, 0.1f, 0.3f, 0.12f, outfit.Trousers, world).Named("LegL")
            .WithMotion("Run", new PartMotion(Vector3.UnitX, 35f, 2.2f, hip));
        // The phase of pi is half a cycle, which sends this leg back while the left one goes
        // forward.
        m.Box(0.07f, 0.15f, 0f, 0.1f, 0.3f, 0.12f, outfit.Trousers, world).Named("LegR")
            .WithMotion("Run", new PartMotion(Vector3.UnitX, 35f, 2.2f, hip, Phase: MathF.PI));
        // Spans 0.29 to 0.57, overlapping the legs by 0.01 so no gap opens at the waist. While
        // eating it leans by 4 against the head's 12, at the same rate, so the two nod together.
        m.Box(0f, 0.43f, 0f, 0.26f, 0.28f, 0.16f, outfit.Shirt, world).Named("Body")
            .WithMotion("Diet", new PartMotion(Vector3.UnitX, 4f, 1.5f, hip));
        // The ball reaches from 0.56 to 0.76, and the hat heights in AddHat are set against that
        // top. It pivots at 0.57, the upper edge of the body, instead of at its own centre.
        m.Ball(0f, 0.66f, 0f, 0.2f, skin, world).Named("Head")
            .WithMotion("Diet", new PartMotion(Vector3.UnitX, 12f, 1.5f, new Vector3(0, 0.57f, 0)));

        var shoulder = new Vector3(0f, 0.55f, 0f);
        // While running, this arm is half a cycle away from the leg on its side. "Acquisition"
        // alternates the two arms, whereas "ArableLand" has no phase on either, so both arms move
        // together.
        m.Box(-0.17f, 0.43f, 0f, 0.07f, 0.25f, 0.08f, outfit.Shirt, world).Named("ArmL")
            .WithMotion("Run", new PartMotion(Vector3.UnitX, 30f, 2.2f, shoulder, Phase: MathF.PI))
            .WithMotion("Acquisition", new PartMotion(Vector3.UnitX, 40f, 1.2f, shoulder, Phase: MathF.PI))
            .WithMotion("ArableLand", new PartMotion(Vector3.UnitX, 35f, 1.1f, shoulder));
        // One-handed work lives here: "CutTrees", "Mining", "Build", "Diet" and "Attack" have no
        // motion on the left arm, matching the tool mounts on this side. Running uses no phase, so
        // this arm opposes the right leg.
        m.Box(0.17f, 0.43f, 0f, 0.07f, 0.25f, 0.08f, outfit.Shirt, world).Named("ArmR")
            .WithMotion("Run", new PartMotion(Vector3.UnitX, 30f, 2.2f, shoulder))
            .WithMotion("CutTrees", new PartMotion(Vector3.UnitX, 70f, 1f, shoulder))
            .WithMotion("Mining", new PartMotion(Vector3.UnitX, 70f, 1f, shoulder))
            .WithMotion("Build", new PartMotion(Vector3.UnitX, 55f, 1.25f, shoulder))
            .WithMotion("Acquisition", new PartMotion(Vector3.UnitX, 40f, 1.2f, shoulder))
            .WithMotion("ArableLand", new PartMotion(Vector3.UnitX, 35f, 1.1f, shoulder))
            .WithMotion("Diet", new PartMotion(Vector3.UnitX, 50f, 1.5f, shoulder))
            .WithMotion("Attack", new PartMotion(Vector3.UnitX, 80f, 1.5f, shoulder));
        AddHat(m, outfit, world);

        obj.AddComponent<AnimationMethod>();
        // CharacterTool receives its mount points here as direct references, so each field has to
        // be assigned before the figure is returned.
        var tool = obj.AddComponent<CharacterTool>();
        // Tools hang from the right hand, food is held in front of the face.
        tool.ax = ModelKit.Point(host, obj, "AxMount", 0.17f, 0.32f, 0.06f);
        // The hand tools share one position: x 0.17 is the right arm's centre and y 0.32 lies just
        // above its lower end at 0.305. Move these mounts together if the arm changes. They are
        // children of the figure's root object, not of the arm part.
        tool.pickaxe = ModelKit.Point(host, obj, "PickaxeMount", 0.17f, 0.32f, 0.06f);
        tool.hammer = ModelKit.Point(host, obj, "HammerMount", 0.17f, 0.32f, 0.06f);
        tool.weapon = ModelKit.Point(host, obj, "WeaponMount", 0.17f, 0.32f, 0.06f);
        tool.hoe = ModelKit.Point(host, obj, "HoeMount", 0.17f, 0.32f, 0.06f);
        // On the centre line, 0.04 ahead of the chest's front face at 0.08 and just below the
        // head, which starts at 0.56.
        tool.food = ModelKit.Point(host, obj, "FoodMount", 0f, 0.5f, 0.12f);

        var animator = obj.AddComponent<Animator>();
        // One static controller instance serves all the figures, so a change made to it at run
        // time would reach every villager. A state other than Walk uses its enum name as clip
        // name, so a new state needs a clip of that name.
        animator.Controller = Controller;
        return obj;
    }

    private static void AddHat(Model m, Outfit outfit, Material world)
    {
        // None has no case, so a bare-headed resident simply gets no extra part.
        switch (outfit.HatShape)
        {
            case HatShape.Straw:
                // The brim covers 0.73 to 0.75 and is 0.34 wide against the head's 0.2; the cone
                // starts at 0.75, exactly on top of it.
                m.Cylinder(0f, 0.74f, 0f, 0.34f, 0.02f, outfit.Hat, world);
                m.Cone(0f, 0.8f, 0f, 0.18f, 0.1f, outfit.Hat, world);
                break;
            case HatShape.Cap:
                // Spans 0.73 to 0.83 and so encloses the top of the head at 0.76.
                m.Cylinder(0f, 0.78f, 0f, 0.2f, 0.1f, outfit.Hat, world);
                break;
            case HatShape.Hood:
                // Starts lower than the cap, at 0.71, and is wider than the head, so it comes down
                // around it.
                m.Cone(0f, 0.8f, 0f, 0.24f, 0.18f, outfit.Hat, world);
                break;
            case HatShape.Band:
                // Covers 0.70 to 0.74, leaving the crown above it bare up to 0.76.
                m.Cylinder(0f, 0.72f, 0f, 0.21f, 0.04f, outfit.Hat, world);
                break;
        }
    }

    /// <summary>
    /// Shared by every villager: "Status" picks the looping work state; the attack triggers play one blow
    /// whose middle raises "Attack". Work clips raise their event once a swing, at the moment of impact.
    /// </summary>
    internal static readonly AnimatorController Controller = new AnimatorController(a => StateName((CharacterAnimState)a.GetInteger("Status")))
        .AddClip(new AnimationClip("Idle", 2f))
        .AddClip(new AnimationClip("Run", 0.45f))
        .AddClip(new AnimationClip("Diet", 0.67f))
        .AddClip(new AnimationClip("CutTrees", 1f).WithEvent(0.25f, "CutTree"))
        .AddClip(new AnimationClip("Mining", 1f).WithEvent(0.25f, "Mining"))
        .AddClip(new AnimationClip("ArableLand", 0.9f))
        .AddClip(new AnimationClip("Acquisition", 0.83f))
        .AddClip(new AnimationClip("Build", 0.8f).WithEvent(0.2f, "Build"))
        .AddClip(new AnimationClip("Attack", 0.66f, loop: false).WithEvent(0.17f, "Attack"))
        .AddTrigger("AttackWeapon", "Attack")
        .AddTrigger("AttackFist", "Attack");

    /// <summary>The state of a "Status" value: read every frame for every villager, so named without boxing the enum.</summary>
    private static string StateName(CharacterAnimState state) =>
        state == CharacterAnimState.Walk ? "Run" : EnumName<CharacterAnimState>.Of(state);
}
