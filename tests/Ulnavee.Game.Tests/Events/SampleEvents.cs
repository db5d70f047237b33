using Ulnavee.Game.Events.Model;

namespace Ulnavee.Game.Tests.Events;

/// <summary>Slips an event into the game's settings before the game reads them.</summary>
internal static class SampleEvents
{
    public static HeadlessOptions With(Func<SpecialEventItem> create) => new() { BeforeStart = game => Add(game, create) };

    private static void Add(HeadlessGame game, Func<SpecialEventItem> create)
    {
        game.Stepped += AddOnceLoaded;

        void AddOnceLoaded()
        {
            if (ContentBundle.Find("settings")?.LoadByName<SpecialEventSettings>(nameof(SpecialEventSettings)) is { } settings)
            {
                settings.items.Add(create());
                game.Stepped -= AddOnceLoaded;
            }
        }
    }
}
