/*
 * Lets a tester edit the reel's PercentageRewardPack in memory and replay the dialog. OnStarted
 * finds the pack, fills the inputs from it and hooks up the button. The change handlers then hand
 * an index and the typed text to SetChance, which writes into the pack's entry at that index.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.DevTools.Cheats;
using Ulnavee.Game.Economy.Packs;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Events.OneReel;

/// <summary>
/// The testers' panel of the reel: the chances of its five prizes, which last until the game starts again, and another spin.
/// It is gone for everyone else.
/// </summary>
public sealed class OneReelShowCheats : Component
{
    private const string EventId = "OneReelShow";

    [Bind] private TextInput _coinsChance = null!;
    [Bind] private TextInput _bombsChance = null!;
    [Bind] private TextInput _livesChance = null!;
    [Bind] private TextInput _chestKeyChance = null!;
    [Bind] private TextInput _jackpotChance = null!;
    [Bind] private Button _spinAgainB = null!;

    private PercentageRewardPack? _percentageRewardPack;

    public void OnCoinsChanceChanged(string text) => SetChance(0, text);

    public void OnBombsChanceChanged(string text) => SetChance(1, text);

    public void OnLivesChanceChanged(string text) => SetChance(2, text);

    public void OnChestKeyChanceChanged(string text) => SetChance(3, text);

    public void OnJackpotChanceChanged(string text) => SetChance(4, text);

    protected override void OnStarted()
    {
        if (!GameSpeedControl.IsCheatsEnable())
        {
            SceneObject.Destroy();
            return;
        }

        // Without the event or its pack the panel stays up but idle: inputs are not filled, the
        // button gets no handler, and SetChance finds no pack to change.
        if (GameController.Instance.SpecialEvents?.GetSpecialItemById(EventId) is not OneReelShowEventItem reel
            || reel.ReelPart?.GetPack<PercentageRewardPack>() is not { } pack)
        {
            return;
        }

        _percentageRewardPack = pack;
        // The order must match the handlers' indices: _livesChance stands at 2, and
        // OnLivesChanceChanged writes entry 2.
        TextInput[] inputs = [_coinsChance, _bombsChance, _livesChance, _chestKeyChance, _jackpotChance];
        for (var i = 0; i < inputs.Length; i++)
        {
            inputs[i].Text = pack.GetPack(i)?.Chance.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "";
        }

        _spinAgainB.OnClick.Add(SpinAgain);
    }

    private static void SpinAgain()
    {
        if (DialogManager.Instance.GetDialogByName<OneReelShowDialog>(OneReelShowConstants.DialogId) is { } dialog)
        {
            // ReInit comes first because it clears the mark of a finished spin; with that still
            // set, the lever would be hidden once the machine arrives.
            dialog.ReInit();
            dialog.ShowReelMachine();
        }
    }

    private void SetChance(int index, string text)
    {
        // Text that is no whole number, such as "" or "12a", leaves the entry's last chance in
        // place.
        if (GameSpeedControl.IsCheatsEnable() && int.TryParse(text.Trim(), out var chance) && _percentageRewardPack?.GetPack(index) is { } entry)
        {
            entry.Chance = chance;
        }
    }
}
