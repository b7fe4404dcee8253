using System.Linq.Expressions;
using System.Reflection;

namespace Shorestead.Engine;

/// <summary>
/// Calls of a component's parameterless method found by name (scheduled calls, clip events), made once per
/// method. A delegate bound to the method costs microseconds to make, where a compiled expression costs a
/// millisecond or more the first time and a reflected call builds its invoker on first use, both inside the
/// frame that first needs them.
/// </summary>
internal static class ComponentCalls
{
    private static readonly MethodInfo BindOpen =
        typeof(ComponentCalls).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static Action<Component> For(MethodInfo method)
    {
        var owner = method.DeclaringType!;
        if (method.ReturnType == typeof(void) && !owner.IsValueType && !owner.ContainsGenericParameters)
            return (Action<Component>)BindOpen.MakeGenericMethod(owner).Invoke(null, [method])!;
        // A method that returns something has no matching delegate type; its result is dropped.
        var p = Expression.Parameter(typeof(Component));
        var body = Expression.Call(Expression.Convert(p, owner), method);
        return Expression.Lambda<Action<Component>>(body, p).Compile();
    }

    private static Action<Component> Bind<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return component => call((T)(object)component);
    }
}
