using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Sits on a figure's model and turns the model's animation events into calls on the figure. A failing
/// call is logged and swallowed so the animation keeps playing.
/// </summary>
public sealed class AnimationMethod : Component
{
    private Character? Owner => GameObject.Parent?.GetComponent<Character>();

    public void Attack() => Relay(c => c.Attack());
    public void CutTree() => Relay(c => c.CutTree());
    public void Mining() => Relay(c => c.Mining());
    public void Build() => Relay(c => c.StartBuild());

    private void Relay(Action<Character> call)
    {
        var owner = Owner;
        if (owner == null) return;
        try
        {
            call(owner);
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }
}
