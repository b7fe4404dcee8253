using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The claim every scene manager makes in its creation step: the first live one of its kind in a host becomes
/// the instance; a second one destroys its own object instead. Several hosts may run at once in tests, so a
/// live instance of another host does not count.
/// </summary>
public static class SingleInstance
{
    /// <returns>false when another live instance holds the claim (the caller's object is then destroyed).</returns>
    public static bool Claim<T>(ref T? instance, T self) where T : Component
    {
        if (instance != null && instance != self && instance.IsAlive && instance.Host == self.Host)
        {
            self.Destroy(self.GameObject);
            return false;
        }
        instance = self;
        return true;
    }
}
