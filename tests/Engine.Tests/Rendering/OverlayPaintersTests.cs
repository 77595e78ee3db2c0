/*
 * Checks the order in which OverlayPainters runs its painters: each one writes its name to a
 * shared journal, which then shows the paint order.
 */
using RouteTen.Engine.Hosting;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Engine.Tests.Rendering;

public sealed class OverlayPaintersTests
{
    [Fact]
    public void Painters_paint_lowest_order_first_with_ties_in_the_order_added_and_a_lone_service_included()
    {
        var host = TestHost.Create(("Empty", _ => { }));
        var journal = new List<string>();
        var registry = OverlayPainters.Of(host.Runtime);
        registry.Add(new Painter("ui", 10, journal));
        registry.Add(new Painter("adverts", 50, journal));
        registry.Add(new Painter("debug", 10, journal));
        // Set as the runtime's service and not added to the registry, yet its order of 20 must
        // place it between 10 and 50.
        host.Runtime.SetService<IOverlayPainter>(new Painter("single", 20, journal));

        registry.PaintAll(host.Runtime);

        Assert.Equal(new[] { "ui", "debug", "single", "adverts" }, journal);
    }

    private sealed class Painter(string name, int order, List<string> journal) : IOverlayPainter
    {
        public int Order => order;

        public void Paint(GameRuntime runtime) => journal.Add(name);
    }
}
