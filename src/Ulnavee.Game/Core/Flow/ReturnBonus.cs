namespace Ulnavee.Game.Core.Flow;

/// <summary>Greets a player who has been away for days with a mail and its gift.</summary>
public static class ReturnBonus
{
    extension(GameController game)
    {
        /// <summary>Grants the bonus of the longest absence that has passed since <paramref name="lastSaveTime"/>.</summary>
        public void CheckForReturnBonus(int lastSaveTime)
        {
            var daysAway = (DateTimeUtils.GetCurrentTime() - lastSaveTime) / (double)DateTimeUtils.SECONDS_IN_DAY;
            var earned = game.Settings.rewardDays.FindIndex(days => daysAway > days);
            if (lastSaveTime > 0 && earned >= 0)
            {
                game.AddReturnBonus(game.Settings.rewardDays[earned]);
            }
        }

        public void AddReturnBonus(int rewardDay)
        {
            if (game.MailSystem.GetMailById($"MissingFor{rewardDay}Days") is not { } mail || UIMainController.Hud is not { } hud)
            {
                return;
            }

            var template = ResourceManager.GetResource<SceneObject>(Constants.Folders.MailWindows, mail.PrefabName);
            if (!UIMainController.Instance.HasWindow(mail.PrefabName) && template?.Get<UIBaseWindow>() is { } window)
            {
                hud.AddChildPopupByTemplate(window, loadAssetReferences: true);
            }

            DialogManager.Instance.Open(UIConstants.DIALOG_DEFAULT_MAIL_DIALOG, _ => game.MailSystem.ClaimMail(mail, true), mail);
        }
    }
}
