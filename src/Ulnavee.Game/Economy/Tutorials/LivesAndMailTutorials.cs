/*
 * Drives tutorials about hearts and mail on the map display, whose highlight must follow its
 * target. Each SwitchStage lets the base change the stage first, then at stage 0 registers an
 * update action that places the highlight again whenever it runs. The two mail-related tutorials
 * move to stage 1 through OnMailClick.
 */
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Economy.Lives;
using Ulnavee.Game.Economy.Mails;
using Ulnavee.Game.Tutorials.Map;
using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.Tutorials;

/// <summary>Unlimited lives: the highlight follows the hearts, and the text says for how long.</summary>
public sealed class UIFUEInfiniteLives : UIRichFUEObject
{
    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        if (stageIndex != 0 || UIMainController.MapDisplay is not { } hud)
        {
            return;
        }

        // The display is captured once but checked on each run, because it may be hidden or
        // destroyed later; the highlight is then left where it was.
        SetUpdateAction(() =>
        {
            if (hud.Exists() && hud.IsWindowVisible() && hud.heartsCountTextElement is { } hearts)
            {
                PlaceOn(GetcurrentStage()?.circleMask, hearts.Transform);
            }
        }, true);
        // The text is set only if the window was opened with the lives parameters. Minutes selects
        // the plural form as well as filling in the number.
        if (FueWindow is { FUEParams: InfiniteLivesFUEParams lives } window && GetcurrentStage() is { } stage)
        {
            window.textElement.TextExt(LocalizationUtils.GetPluralizedFormat(stage.localizationTextKey, Constants.Sheets.FUE, lives.Minutes));
        }
    }
}

/// <summary>Unlimited lives received in the inbox: the highlight stays on the display's hearts notification.</summary>
public sealed class UIFUEInfiniteLivesInbox : UIRichFUEObject
{
    public Transform? circleMask;

    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        if (stageIndex == 0)
        {
            // The badge is looked up on each run, so a replaced badge is followed and a missing
            // one passes null.
            SetUpdateAction(() => PlaceOn(circleMask,
                UIMainController.MapDisplay.IfExists()?.livesAndMailBadges?.HeartsBadge.IfExists()?.Transform), true);
        }
    }

    public void OnMailClick() => SwitchStage(1);
}

/// <summary>A new mail: the highlight follows the first mail of the display, and the second stage opens it.</summary>
public sealed class UIFUEObjectNewMail : UIRichFUEObject
{
    public Transform? circleMask;

    /// <summary>
    /// Chosen at stage 0 and kept, so stage 1 opens the mail that was highlighted even if another
    /// has become the first since.
    /// </summary>
    private UIMailNotificationElement? _mail;

    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        switch (stageIndex)
        {
            case 0:
                _mail = UIMainController.MapDisplay.IfExists()?.livesAndMailBadges?.FirstMailBadge;
                SetUpdateAction(() => PlaceOn(circleMask, _mail.IfExists()?.Transform), true);
                break;
            case 1:
                // Stops the highlight from following the mail before the click opens it. If the
                // mail is gone by now, nothing is opened.
                BreakUpdateAction();
                _mail.IfExists()?.OnButtonClick();
                break;
        }
    }

    public void OnMailClick() => SwitchStage(1);
}
