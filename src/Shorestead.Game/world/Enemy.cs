using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Every animal of the island: prey (rabbits, deer) that roams round where it appeared and runs when hurt, and
/// invaders (wolves, bears, spiders) that go for the nearest finished building, or a villager once none is left.
/// Either can be hunted; a dead animal leaves a carcass that a villager carries home.
/// </summary>
public sealed partial class Enemy : Character, IOpenDetail
{
    // The managers this class works with, read here and nowhere else in it.
    private static AssetManager? Assets => AssetManager.Instance;
    private static AudioManager? Audio => AudioManager.Instance;
    private static BuildManager? Builds => BuildManager.Instance;
    private static GameManager? World => GameManager.Instance;
    private static ResidentManager? Tribe => ResidentManager.Instance;
    private static ResourceManager Models => ResourceManager.Instance;

    public const int RoamIntervalMin = 15;
    public const int RoamIntervalMaxExclusive = 30;
    /// <summary>A roaming step moves up to this many units either way from where the animal appeared.</summary>
    public const int RoamReach = 5;

    // Per species, set by its template.
    public EnemyType enemyType;
    public EnemyName enemyName;
    public AssetType assetType = AssetType.RawMeat;
    public WorkType workType = WorkType.Attack;
    public int outputNum;
    public int hurtEscapeDistance;

    public EnemyStates enemyStates = EnemyStates.Patrol;
    public GameObject? attackTarget;
    public AttackType attackType;
    public float attackDelay;
    public bool isRun;
    public bool isDead;
    public bool isHurt;
    public float tempTime;
    public float randomMoveTime;
    public Vector3 defaultPosition;

    private BoxCollider? coll;
    private BoxCollider? targetColl;
    private Animator? anim;
    private PathAgent? pathAgent;
    private SoundSource? voice;

    public PathAgent? Agent => pathAgent;
    public Animator? Anim => anim;

    protected override void Awake()
    {
        base.Awake();
        pathAgent = GetComponent<PathAgent>();
        coll = GetComponent<BoxCollider>();
        voice = GetComponent<SoundSource>();
        anim = GameObject.Find("Model")?.GetComponent<Animator>();
        selected = GameObject.Find("Selected");
        detailPoint = GameObject.Find("DetailPoint");
        detail = Builds?.HandleResourceDetail;
        randomMoveTime = DrawRoamInterval();
    }

    protected override void Start()
    {
        if (enemyType == EnemyType.Invader) FindTarget();
        defaultPosition = Transform.Position;
    }

    protected override void Update()
    {
        switch (enemyStates)
        {
            case EnemyStates.Dead: Die(); break;
            case EnemyStates.Chase: ChaseStep(); break;
            default: PatrolStep(); break;
        }
        anim?.SetBool("Run", isRun);
        anim?.SetBool("Die", isDead);
        if (attackDelay >= 0f) attackDelay -= Time.DeltaTime;
    }

    private void PatrolStep()
    {
        if (pathAgent == null) return;
        if (isHurt)
        {
            tempTime = 0f;
            if (IsTravelling()) return;
            isHurt = false;
        }
        else
        {
            tempTime += Time.DeltaTime;
            if (tempTime >= randomMoveTime)
            {
                tempTime = 0f;
                randomMoveTime = DrawRoamInterval();
                var random = GameServices.Random;
                var dx = random.Range(-RoamReach, RoamReach);
                var dz = random.Range(-RoamReach, RoamReach);
                pathAgent.Destination = defaultPosition + new Vector3(dx, 0f, dz);
                pathAgent.RequestSearch();
                isRun = true;
            }
            if (IsTravelling()) return;
        }
        isRun = false;
    }

    /// <summary>Still on its way: held, waiting for a path, or short of the end of the one it has.</summary>
    private bool IsTravelling() =>
        pathAgent != null && (pathAgent.IsStopped || pathAgent.PathPending || (pathAgent.HasPath && !pathAgent.ReachedEndOfPath));

    private static float DrawRoamInterval() => GameServices.Random.Range(RoamIntervalMin, RoamIntervalMaxExclusive);

    /// <summary>Turns about the vertical axis only, so a tall target never tips the animal over.</summary>
    private void FaceTowards(Vector3 point)
    {
        var flat = new Vector3(point.X, Transform.Position.Y, point.Z);
        Transform.LookAt(flat);
    }

    private void PlayVoice(AnimalVoice kind)
    {
        if (voice == null) return;
        var clip = AnimalSounds.Of(enemyName, kind);
        if (clip == null) return;
        voice.Clip = clip;
        voice.Volume = AnimalSounds.Volume;
        voice.Play();
    }
}
