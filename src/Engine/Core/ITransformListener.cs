namespace RouteTen.Engine.Core;

/// <summary>An engine system that wants to hear when particular transforms move.</summary>
internal interface ITransformListener
{
    void TransformChanged(Transform transform);
}
