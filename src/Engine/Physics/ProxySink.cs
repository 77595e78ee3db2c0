using Jitter2.Collision;
using Jitter2.DataStructures;

namespace RouteTen.Engine.Physics;

/// <summary>Collects tree query results into a reused list without boxing.</summary>
internal readonly struct ProxySink : ISink<IDynamicTreeProxy>
{
    private readonly List<IDynamicTreeProxy> into;

    public ProxySink(List<IDynamicTreeProxy> into) => this.into = into;

    public void Add(in IDynamicTreeProxy item) => into.Add(item);
}
