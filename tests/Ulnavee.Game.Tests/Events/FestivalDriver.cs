using Ulnavee.Game.Events;
using Ulnavee.Game.Hud;
using Ulnavee.Game.Events.Festival;
using Ulnavee.Game.Events.Icons;
using Ulnavee.Game.Tests.Drivers;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Events;

/// <summary>The lantern festival as a player meets it: its icon on the map and its window.</summary>
public sealed class FestivalDriver(HeadlessGame game) : DialogDriver(game, Dialog)
{
    public const string Id = "LanternFestival";
    private const string Dialog = "LanternFestivalDialog";
    private const string Icon = "GameUI/EventsRight/LanternFestival";

    /// <summary>Runs the festival on the server from an hour ago for as long as asked, and lets the game hear of it.</summary>
    public FestivalDriver Schedule(TimeSpan length)
    {
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""[{ "id": "{{Id}}", "start": "{{start:O}}", "hours": {{(length + TimeSpan.FromHours(1)).TotalHours}} }]""");
        Ulnavee.Game.Core.Flow.GameController.Instance.SpecialEvents.ReloadFromServer();
        Game.Advance(2f);
        return this;
    }

    /// <summary>The icon on the map, when it shows.</summary>
    public UISpecialEventIcon? IconShown =>
        UIMainController.Hud?.specialEventPlacements?.GetIcon(Id) is { } icon && icon.SceneObject.ActiveInTree ? icon : null;

    public string Countdown => Game.Find($"{Icon}/Timer/Text")!.Get<Label>()!.PlainText;

    public bool IsMarkedNew => Game.Find($"{Icon}/NewMark") != null;

    public FestivalDriver TapIcon()
    {
        Game.Tap($"{Icon}/Medallion");
        WaitUntilOpen();
        return this;
    }

    public string TimeLeft => TextOf("TimeLeft/Text");

    public void Collect(int taps = 1) => Hammer("Collect", taps);

    public bool OffersGift => Shows("Collect") && CanTap("Collect");

    public bool SaysCollected => Shows("Collected");

    public FestivalDialog? Window => DialogManager.Instance.GetDialogByName<FestivalDialog>(Dialog);
}

public static class FestivalDriving
{
    extension(HeadlessGame game)
    {
        public FestivalDriver Festival => new(game);
    }
}
