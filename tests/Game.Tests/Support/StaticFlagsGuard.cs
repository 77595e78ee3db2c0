using System.Diagnostics;
using System.Reflection;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Support;

/// <summary>
/// Fails a test at once when it plays the game's scenes from a class outside the static-flags
/// collection. Such a class runs in parallel with the others while its scenes set the components'
/// static flags, and the clash shows only now and then; this makes it show every time.
/// </summary>
internal static class StaticFlagsGuard
{
    /// <summary>Throws unless the test class that called (the first one on the stack) joins the static-flags collection.</summary>
    public static void Require()
    {
        foreach (var frame in new StackTrace().GetFrames())
        {
            var type = frame.GetMethod()?.DeclaringType;
            // Lambdas and async methods run in types nested in the test class.
            while (type?.DeclaringType is not null)
                type = type.DeclaringType;
            if (type is null || !IsTestClass(type))
                continue;
            if (!InStaticFlagsCollection(type))
                throw new InvalidOperationException($"{type.Name} plays the game's scenes, so it must join [Collection(TestHost.StaticFlags)].");
            return;
        }
    }

    private static bool IsTestClass(Type type) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static)
            .Any(m => m.GetCustomAttribute<FactAttribute>(inherit: true) is not null);

    private static bool InStaticFlagsCollection(Type type) =>
        type.GetCustomAttributesData().Any(a => a.AttributeType == typeof(CollectionAttribute)
            && a.ConstructorArguments.Count > 0 && Equals(a.ConstructorArguments[0].Value, TestHost.StaticFlags));
}
