namespace Ulnavee.Engine.Tests.Assets.Reef;

/// <summary>One of two samples of the same name.</summary>
internal sealed class SampleBuoy : Asset
{
    public int Depth;
}
