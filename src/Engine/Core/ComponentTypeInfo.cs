using System.Collections.Concurrent;
using System.Reflection;

namespace RouteTen.Engine.Core;

/// <summary>
/// What the runtime needs to know about a component type, worked out once per type:
/// which per-frame and contact hooks it overrides (so idle components cost nothing in the loop)
/// and its methods by name for delayed calls and sends.
/// </summary>
internal sealed class ComponentTypeInfo
{
    private const BindingFlags InstanceMethods =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    private readonly Type type;
    // Found with the type, not at the first delayed call: looking a method up costs reflection's garbage.
    private readonly Dictionary<string, MethodInfo> noArgMethods;
    private readonly ConcurrentDictionary<(string, Type?), (MethodInfo, bool)?> sendTargets = new();
    private readonly ConcurrentDictionary<MethodInfo, Action<Component>> callers = new();

    private ComponentTypeInfo(Type type)
    {
        this.type = type;
        HasFrame = Overrides("OnFrame");
        HasPhysicsStep = Overrides("OnPhysicsStep");
        HasAfterFrame = Overrides("AfterFrame");
        HasTriggerEntered = Overrides("OnTriggerEntered");
        HasTriggerStaying = Overrides("OnTriggerStaying");
        HasTriggerLeft = Overrides("OnTriggerLeft");
        HasCollided = Overrides("OnCollided");
        noArgMethods = FindNoArgMethods();
    }

    public bool HasFrame { get; }

    public bool HasPhysicsStep { get; }

    public bool HasAfterFrame { get; }

    // The contact hooks: contacts are delivered every physics step, mostly to components that ignore them.
    public bool HasTriggerEntered { get; }

    public bool HasTriggerStaying { get; }

    public bool HasTriggerLeft { get; }

    public bool HasCollided { get; }

    public static ComponentTypeInfo Of(Type type) => Cache.GetOrAdd(type, t => new ComponentTypeInfo(t));

    /// <summary>The instance method with exactly this name and no parameters, or null.</summary>
    public MethodInfo? NoArgMethod(string name) => noArgMethods.GetValueOrDefault(name);

    /// <summary>
    /// Calls <paramref name="method"/> (one of <see cref="NoArgMethod"/>'s) on a component of this type, made once per method.
    /// A delegate rather than reflection's invoke: that one makes garbage on its first calls and builds code on its third.
    /// </summary>
    public Action<Component> CallerOf(MethodInfo method) => callers.GetOrAdd(method, static (m, t) => MakeCaller(t, m), type);

    private static Action<Component> MakeCaller(Type type, MethodInfo method)
    {
        if (method.ReturnType != typeof(void))
            return c => method.Invoke(c, null);
        // Bound as a delegate, not invoked: reflection's invoke would build code of its own for it.
        var open = typeof(ComponentTypeInfo).GetMethod(nameof(OpenCall), BindingFlags.NonPublic | BindingFlags.Static)!;
        return open.MakeGenericMethod(type).CreateDelegate<Func<MethodInfo, Action<Component>>>()(method);
    }

    private static Action<Component> OpenCall<T>(MethodInfo method)
        where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        return c => call((T)c);
    }

    /// <summary>A method of this name taking the argument's type, or no argument at all; and whether it takes the argument.</summary>
    public (MethodInfo Method, bool TakesArgument)? SendTarget(string name, Type? argumentType) =>
        sendTargets.GetOrAdd((name, argumentType), static (key, self) =>
        {
            var candidates = self.FindMethods(key.Item1).ToList();
            var oneArg = candidates.FirstOrDefault(m =>
            {
                var ps = m.GetParameters();
                return ps.Length == 1 && (key.Item2 is null
                    ? !ps[0].ParameterType.IsValueType
                    : ps[0].ParameterType.IsAssignableFrom(key.Item2));
            });
            if (oneArg is not null)
                return (oneArg, true);
            return candidates.FirstOrDefault(m => m.GetParameters().Length == 0) is { } noArg ? (noArg, false) : null;
        }, this);

    private IEnumerable<MethodInfo> FindMethods(string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(InstanceMethods | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && !m.IsGenericMethodDefinition)
                    yield return m;
            }
        }
    }

    // As FindMethods would meet them: the most derived type first, so its method hides a base one of the same name.
    private Dictionary<string, MethodInfo> FindNoArgMethods()
    {
        var found = new Dictionary<string, MethodInfo>(StringComparer.Ordinal);
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(InstanceMethods | BindingFlags.DeclaredOnly))
            {
                if (!m.IsGenericMethodDefinition && m.GetParameters().Length == 0)
                    found.TryAdd(m.Name, m);
            }
        }

        return found;
    }

    private bool Overrides(string hook)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method is not null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }
}
