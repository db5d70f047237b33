using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.Mails;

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
            if (game.MailSystem.GetMailById($"MissingFor{rewardDay}Days") is { } mail && UIMainController.MapDisplay is not null)
            {
                game.MailSystem.OpenAndClaim(mail, instantMail: true);
            }
        }
    }
}
