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
    public static void ResetAll(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (!typeof(Component).IsAssignableFrom(type) || type.ContainsGenericParameters)
                continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || field.IsInitOnly)
                    continue;
                field.SetValue(null, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
            }

            type.GetMethod("ResetStatics", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
                ?.Invoke(null, null);
        }
    }
}
