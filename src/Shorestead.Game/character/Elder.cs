using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The tribe's elder, who walks into the village on day 100 to bring the survival reward. He has no needs, no
/// work and no saved record: he walks to a point and reports his arrival once.
/// </summary>
public sealed class Elder : Component
{
    public PathAgent? pathAgent;
    public Animator? anim;
    private Action? doneAction;
    private GameObject? lantern;

    protected override void Awake()
    {
        pathAgent = GetComponent<PathAgent>();
        anim = GameObject.Find("Model")?.GetComponent<Animator>();
        lantern = GameObject.Find("Model/Lantern");
        if (pathAgent != null) pathAgent.Enabled = false;
    }

    public void SetDestination(GameObject target, Action? action)
    {
        if (pathAgent != null)
        {
            pathAgent.Enabled = true;
            pathAgent.Destination = target.Transform.Position;
        }
        anim?.SetBool("Run", true);
        doneAction = action;
    }

    protected override void Update()
    {
        // His lantern burns from dusk to dawn, so the player can find him in the dark.
        lantern?.SetActive(!(TimeManager.Instance?.IsDayNow ?? true));
        if (pathAgent is not { Enabled: true }) return;
        if (pathAgent.IsStopped || pathAgent.PathPending || (pathAgent.HasPath && !pathAgent.ReachedEndOfPath)) return;
        anim?.SetBool("Run", false);
        pathAgent.Enabled = false;
        var action = doneAction;
        doneAction = null;
        action?.Invoke();
    }
}
