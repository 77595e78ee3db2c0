using System.Reflection;
using RouteTen.Engine.Core;

namespace RouteTen.Engine.Hosting;

/// <summary>
/// Components share a few process-wide flags as static fields, and those outlive scenes on purpose.
/// Tests need a clean slate between cases: this puts every such field of an assembly's component
/// types back to its default, then runs a type's own static <c>ResetStatics()</c> method if it has one.
/// </summary>
public static class StaticState
{
    // Finding the fields is the slow part and never changes for an assembly.
    private static readonly OnceCache<Assembly, (FieldInfo[] Fields, MethodInfo[] Resets)> Found = new();

    public static void ResetAll(Assembly assembly)
    {
        var (fields, resets) = Found.Get(assembly, Find);
        foreach (var field in fields)
            field.SetValue(null, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
        foreach (var reset in resets)
            reset.Invoke(null, null);
    }

    private static (FieldInfo[] Fields, MethodInfo[] Resets) Find(Assembly assembly)
    {
        var fields = new List<FieldInfo>();
        var resets = new List<MethodInfo>();
        foreach (var type in assembly.GetTypes())
        {
            if (!typeof(Component).IsAssignableFrom(type) || type.ContainsGenericParameters)
                continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsLiteral && !field.IsInitOnly)
                    fields.Add(field);
            }

            if (type.GetMethod("ResetStatics", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } reset)
                resets.Add(reset);
        }

        return (fields.ToArray(), resets.ToArray());
    }
}
