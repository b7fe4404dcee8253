using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The claim every scene manager makes in its creation step: the first live one of its kind in a host becomes
/// the instance; a second one destroys its own object instead. Several hosts may run at once in tests, so a
/// live instance of another host does not count. Each claim leaves its holder's reset here, so the test host
/// forgets every instance through one list instead of one written by hand.
/// </summary>
public static class SingleInstance
{
    private static readonly HashSet<Action> Resets = new();

    /// <param name="reset">Forgets the instance (and any other static state of the holder).</param>
    /// <returns>false when another live instance holds the claim (the caller's object is then destroyed).</returns>
    public static bool Claim<T>(ref T? instance, T self, Action reset) where T : Component
    {
        lock (Resets) Resets.Add(reset);
        if (instance != null && instance != self && instance.IsAlive && instance.Host == self.Host)
        {
            self.Destroy(self.GameObject);
            return false;
        }
        instance = self;
        return true;
    }

    /// <summary>Runs the reset of every holder that has claimed an instance in this process.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (Resets) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
    }
}
