using Ulnavee.Game.Social;

namespace Ulnavee.Game.Tests.Social;

/// <summary>How a launch link's query is read: what counts, and what is passed over.</summary>
public sealed class LinkParameterTests
{
    [Theory]
    [InlineData("http://a/b?f=12&s=x", "f=12;s=x")]
    [InlineData("http://a/b?f=1&f=2", "f=1")]
    [InlineData("http://a/b?a=1&b=2=3&c&d=4", "a=1;d=4")]
    [InlineData("http://a/b?a=1?b=2", "a=1")]
    [InlineData("http://a/b", "")]
    [InlineData("", "")]
    public void Only_the_first_query_counts_and_its_first_values(string link, string expected) =>
        Assert.Equal(expected, string.Join(";", DeepLinkAPI.GetParamsFromURI(link).Select(static p => $"{p.Key}={p.Value}")));
}
