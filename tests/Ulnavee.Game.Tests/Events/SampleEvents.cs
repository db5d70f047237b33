using Ulnavee.Game.Events.Model;

namespace Ulnavee.Game.Tests.Events;

/// <summary>Slips an event into the game's settings before the game reads them.</summary>
internal static class SampleEvents
{
    public static HeadlessOptions With(Func<SpecialEventItem> create) => new() { BeforeStart = game => Add(game, create) };

    // The shipped events refer to art and templates in these, so the settings are read once they are loaded, as the game does.
    private static readonly string[] BundlesOfTheEvents = ["base_ui", "uibundle", "events_ui", "match3_levels"];

    private static void Add(HeadlessGame game, Func<SpecialEventItem> create)
    {
        game.Stepped += AddOnceLoaded;

        void AddOnceLoaded()
        {
            if (LoadedSettings() is { } settings)
            {
                settings.items.Add(create());
                game.Stepped -= AddOnceLoaded;
            }
        }
    }

    /// <summary>The events' settings, once the bundles that they draw on are loaded; null before.</summary>
    public static SpecialEventSettings? LoadedSettings() =>
        Array.TrueForAll(BundlesOfTheEvents, static name => ContentBundle.Find(name) is not null)
            ? ContentBundle.Find("settings")?.LoadByName<SpecialEventSettings>(nameof(SpecialEventSettings))
            : null;
}
