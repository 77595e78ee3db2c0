/*
 * Checks two ways of getting a fresh state: instantiating an ObjectTemplate, which builds a new
 * object tree per call, and StaticState.ResetAll, which clears the static fields of components.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Tests.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Engine.Tests.Scenes;

[Collection(TestHost.StaticFlags)]
public class TemplateAndStaticsTests
{
    private sealed class SharedFlags : Component
    {
        public static bool Started;
        public static float Speed = 3f;
        public static int Count;

        /// <summary>
        /// Nothing here calls this directly. ResetAll must find it and run it after the clearing,
        /// or Speed would end at 0 and not 3.
        /// </summary>
        private static void ResetStatics() => Speed = 3f;
    }

    [Fact]
    public void Instantiate_BuildsAFreshActivatedCopyUnderTheParent()
    {
        var journal = new List<string>();
        var template = new ObjectTemplate("Item", s =>
        {
            var root = s.Create("item");
            s.Create("label", root.Transform).Add<Recorder>(r => r.Journal = journal);
            return root;
        });
        SceneObject list = null!;
        var host = TestHost.Create(("S", s => list = s.Create("list")));
        host.Load("S");
        list.Transform.Position = new Vector3(0, 5, 0);

        var a = host.Runtime.Scene.Instantiate(template, list.Transform);
        var b = host.Runtime.Scene.Instantiate(template, list.Transform);

        Assert.NotSame(a, b);
        Assert.Equal(2, list.Transform.ChildCount);
        // The copy adds no offset of its own, so its world position equals that of the moved
        // parent.
        Assert.Equal(new Vector3(0, 5, 0), a.Transform.Position);
        Assert.NotNull(a.Transform.Find("label"));
        // The pair appears once per copy, so each is activated separately.
        Assert.Equal(new[] { "r:activate", "r:enable", "r:activate", "r:enable" }, journal);
    }

    [Fact]
    public void ResetAll_ClearsComponentStatics_ThenAppliesTheTypesOwnDefaults()
    {
        SharedFlags.Started = true;
        SharedFlags.Speed = 9f;
        SharedFlags.Count = 4;

        // Covers the whole test assembly, so it must not run beside other tests that rely on
        // component statics.
        StaticState.ResetAll(typeof(SharedFlags).Assembly);

        Assert.False(SharedFlags.Started);
        Assert.Equal(0, SharedFlags.Count);
        Assert.Equal(3f, SharedFlags.Speed);
    }
}
