using System.Reflection;

namespace Shorestead.Engine;

/// <summary>
/// Calls of a component's parameterless method found by name (scheduled calls, clip events), made once per
/// method as a delegate bound to it. A delegate costs microseconds to make and no code at run time, where a
/// compiled expression costs a millisecond or more the first time, and a reflected call builds its invoker on
/// first use, both inside the frame that first needs them. Even the binder is reached through a delegate, not a
/// reflected call: after a few calls those are turned into generated code, which the runtime later collects, and
/// collecting it has crashed the runtime on some systems (Windows programs under a compatibility layer).
/// </summary>
internal static class ComponentCalls
{
    private const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Static;
    private static readonly MethodInfo BindAction = typeof(ComponentCalls).GetMethod(nameof(Action), Private)!;
    private static readonly MethodInfo BindFunction = typeof(ComponentCalls).GetMethod(nameof(Function), Private)!;

    public static Action<Component> For(MethodInfo method)
    {
        var owner = method.DeclaringType!;
        var bind = method.ReturnType == typeof(void)
            ? BindAction.MakeGenericMethod(owner)
            // A method that returns something is called for what it does; its result is dropped.
            : BindFunction.MakeGenericMethod(owner, method.ReturnType);
        return bind.CreateDelegate<Func<MethodInfo, Action<Component>>>()(method);
    }

    private static Action<Component> Action<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return component => call((T)(object)component);
    }

    private static Action<Component> Function<T, TResult>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Func<T, TResult>>();
        return component => call((T)(object)component);
    }
}
