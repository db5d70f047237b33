namespace Ulnavee.Engine.Tests.Assets;

/// <summary>Two classes of one name, told apart in content by the last folder of their namespace.</summary>
public class SameNameTests : EngineTest
{
    [Fact]
    public void TheFolderBeforeANameChoosesBetweenTwoClassesOfThatName()
    {
        Assert.IsType<Harbour.SampleBuoy>(InlineContent.Asset<Asset>("Harbour.SampleBuoy: { depth: 3 }"));
        Assert.Equal(5, Assert.IsType<Reef.SampleBuoy>(InlineContent.Asset<Asset>("Reef.SampleBuoy: { depth: 5 }")).Depth);

        var error = Assert.Throws<ContentException>(() => InlineContent.Asset<Asset>("SampleBuoy: {}"));
        Assert.Contains("'SampleBuoy' could be", error.Message);
    }
}
