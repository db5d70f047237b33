using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.UI.Generic;

namespace Ulnavee.Game.Events.RewardForN;

/// <summary>The chest's window: how many wins fill it, how many are done, and a button that plays the next level.</summary>
public sealed class NLevelsCompletedDialog : BaseDialogEventDialog<SpecialEventItem>
{
    /// <summary>What the chest asks for.</summary>
    [Bind] private Label? _descriptionTextElement;

    /// <summary>Wins done over wins needed.</summary>
    [Bind] private Label? _statusTextElement;

    /// <summary>The text of the description, in the common sheet, with a plural form for the number of wins.</summary>
    [Bind] private string _descriptionTextKey = "";

    /// <summary>Covers the buttons while the dialog closes.</summary>
    [Bind] private SceneObject? blocker;

    private IInputBlocker? _inputBlocker;

    public override void Close()
    {
        base.Close();
        _inputBlocker?.BlockInput();
    }

    /// <summary>Plays the next story level.</summary>
    public void OnButtonClick()
    {
        if (!IsOpened)
        {
            return;
        }

        Close();
        _specialEvent?.GetPart<RewardForNLevelsPart>()?.OnPopupAction();
    }

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        _inputBlocker = new SimpleInputBlocker(blocker);
        _inputBlocker.UnlockInput();
        if (_specialEvent?.GetPart<RewardForNLevelsPart>() is { } part)
        {
            _descriptionTextElement?.Text = LocalizationUtils.GetPluralizedFormat(_descriptionTextKey, Constants.Sheets.Common, part.levelCount);
            _statusTextElement?.Text = $"{part.Progress}/{part.levelCount}";
        }
    }
}
