namespace Ulnavee.Engine.Tests.Assets.Harbour;

/// <summary>One of two samples of the same name.</summary>
internal sealed class SampleBuoy : Asset
{
    public int Depth;
}
