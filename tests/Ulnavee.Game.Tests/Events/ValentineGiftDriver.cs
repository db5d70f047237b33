using Ulnavee.Game.Tests.Drivers;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Events;

/// <summary>The gift box of a claimed Valentine prize, and the strip of counters that its rewards fly to.</summary>
public sealed class ValentineGiftDriver(HeadlessGame game) : DialogDriver(game, "VDRewardDialog")
{
    private const string Strip = "RewardsAnimSupportDialog";

    public void Open() => Tap("Open");

    /// <summary>How opaque the rewards' icons are.</summary>
    public float IconsAlpha => WaitFor("Panel/Rewards").Get<CanvasGroup>()!.Alpha;

    /// <summary>The icons in the gift, by their template's name.</summary>
    public string[] Icons => [.. WaitFor("Panel/Rewards").Transform.Children.Select(static icon => icon.SceneObject.Name)];

    public bool StripShown => DialogManager.Instance.IsDialogueOpened(Strip);

    /// <summary>What the strip's coin counter shows; null once the strip has gone.</summary>
    public int? StripCoins => Game.Find($"{Strip}/Coins/Text")?.Get<Label>() is { } label ? int.Parse(label.PlainText) : null;
}

public static class ValentineGiftDriving
{
    extension(HeadlessGame game)
    {
        public ValentineGiftDriver ValentineGift => new(game);
    }
}
