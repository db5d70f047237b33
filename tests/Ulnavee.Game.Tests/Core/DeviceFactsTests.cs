/*
 * Starts the game with an advertising id in the device's facts and debug mode on, then restarts it
 * and checks that the id is in the body of a request but in no log entry.
 */
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Tests.Core;

public sealed class DeviceFactsTests() : GameTest(new HeadlessOptions { BeforeStart = OnAPhone })
{
    private const string AdvertisingId = "38400000-8cf0-11bd-b23e-10b96e40000d";

    [Fact]
    public void The_advertising_id_goes_to_the_server_and_never_to_the_log()
    {
        List<HttpCall> sent = [];
        // Subscribed before the restart, so that the calls made while starting are caught.
        Game.Network.Sent += sent.Add;
        Restart();

        Assert.Contains(sent, call => call.Body is { } body && System.Text.Encoding.UTF8.GetString(body).Contains(AdvertisingId));
        Assert.DoesNotContain(AdvertisingId, string.Join('\n', Game.Logs.Entries));
    }

    private static void OnAPhone(HeadlessGame game)
    {
        Device.Info = Device.Info with { AdvertisingId = AdvertisingId };
        ResourceManager.GetGeneralSettings().DebugMode = true;
    }
}
