/*
 * Follows a device's registration as a client would: the start address names the service, and the
 * service answers a token for the posted JSON. One test registers the same device twice, compares
 * the tokens and then searches the database files for what must not be there in plain text. The
 * other posts malformed registrations straight to the service's path. Both go through one helper
 * that returns the status with the body.
 */
using System.Net;
using System.Text;
using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests;

/// <summary>The device-identity service: where it lives, and one token for each registration, of which it keeps only hashes.</summary>
public class IdentityTests : ServerTest
{
    private const string Registration = """{"app":"ulnavee","p":1,"id":"device-1","adid":"","locale":"en-GB","fb":""}""";

    [StoreFact]
    public async Task TheStartAddressLeadsToARegistrationThatAnswersAFreshTokenEachTime()
    {
        var start = JsonNode.Parse(await Client.Http.GetStringAsync("api/v1/init"))!;
        var service = (string)start["quendisid"]!["url"]!;

        var first = await Register(service + "v1/kostil", Registration);
        var second = await Register(service + "v1/kostil", Registration);

        Assert.Equal(HttpStatusCode.OK, first.Status);
        var (one, two) = ((string)JsonNode.Parse(first.Body)!["tk"]!, (string)JsonNode.Parse(second.Body)!["tk"]!);
        Assert.NotEqual(one, two);
        // The search reads database files from the test's folder, so it is left out when the tests
        // run on Postgres.
        if (!OnPostgresAttribute.IsOn(GetType()))
        {
            var files = Directory.GetFiles(PathOf(""), "server.db*", SearchOption.AllDirectories);
            Assert.NotEmpty(files);
            // Latin-1 turns every byte into one character, so binary files can be searched as text
            // without losing any.
            var stored = string.Concat(files.Select(file => Encoding.Latin1.GetString(File.ReadAllBytes(file))));
            // Finding the app's name shows that the search does see stored registrations; without
            // it the two absences below would prove little.
            Assert.Contains("ulnavee", stored, StringComparison.Ordinal);
            Assert.DoesNotContain("device-1", stored, StringComparison.Ordinal);
            Assert.DoesNotContain(two, stored, StringComparison.Ordinal);
        }
    }

    [StoreTheory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("""{"app":"ulnavee","p":2,"id":"device-1"}""")]
    [InlineData("""{"app":"ulnavee","p":1,"id":""}""")]
    public async Task WhatIsNoRegistrationIsRefusedAsTheClientsFault(string body)
    {
        var answer = await Register("identity/v1/kostil", body);

        Assert.Equal(HttpStatusCode.BadRequest, answer.Status);
        Assert.Equal(400, (int)JsonNode.Parse(answer.Body)!["code"]!);
    }

    private async Task<(HttpStatusCode Status, string Body)> Register(string url, string body)
    {
        using var answer = await Client.Http.PostAsync(url, new StringContent(body, Encoding.UTF8, "application/json"));
        return (answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }
}
