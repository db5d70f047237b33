using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Core.Flow;

/// <summary>The game controller's lives, unlimited lives and streaks. All of it lives in the progress record.</summary>
public static class GameLives
{
    /// <summary>How many seconds the countdown may run ahead of the wall clock before that counts as tampering.</summary>
    private const int ClockTolerance = 1;

    extension(GameController game)
    {
        public int GetHearts() => game.GetProgress().Hearts;

        /// <summary>The keys won in levels.</summary>
        public int GetStars() => game.GetProgress().Stars;

        public bool IsHeartsLimitReached() => game.GetHearts() >= game.Settings.maxHearts;

        public bool IsHeartsAllowToPlay() => game.GetHearts() >= 1 || !game.IsInfinityLivesDisabled();

        /// <summary>Seconds to the next life; meaningless while none is on its way.</summary>
        public int GetHeartRecoveryTimeLeft() => game.GetProgress().NextHeartRecoveryTime - DateTimeUtils.GetCurrentTime();

        /// <summary>Whether a life is on its way and, if so, the unix time at which all will be back.</summary>
        public bool IsWaitingForNextHeart(out int scheduledFillingTime)
        {
            var progress = game.GetProgress();
            var stillToCome = game.Settings.maxHearts - progress.Hearts - 1;
            scheduledFillingTime = progress.WaitingForNextHeart
                ? progress.NextHeartRecoveryTime + game.Settings.heartRecoveryTime * stillToCome
                : 0;
            return progress.WaitingForNextHeart;
        }

        /// <summary>Adds lives up to the limit, and saves.</summary>
        public void AddHearts(int addValue)
        {
            addValue = Math.Min(addValue, game.Settings.maxHearts - game.GetHearts());
            if (addValue < 1)
            {
                return;
            }

            game.GetProgress().Hearts += addValue;
            StorageController.Instance.SaveAll(false);
            game.NotifyHearts();
            GameMakeUp.Current.HeartsAdded(game);
        }

        public void RefillHearts() => game.AddHearts(game.Settings.maxHearts);

        /// <summary>Pays for a lost level. True when a life was taken, and in a duel, which costs energy instead.</summary>
        /// <param name="type">The cause, for the log.</param>
        public bool TrySubstractHeart(string type)
        {
            if (GameMakeUp.Current.LevelCostsNoLife)
            {
                return true;
            }

            if (game.GetHearts() < 1 || !game.IsInfinityLivesDisabled())
            {
                return false;
            }

            game.RemoveOneHeart(type);
            return true;
        }

        /// <summary>Takes a life if there is one. It does not save.</summary>
        public void RemoveOneHeart(string type)
        {
            var before = game.GetHearts();
            if (before < 1)
            {
                return;
            }

            game.GetProgress().Hearts--;
            DebugLog.Warning($"Heart substracted (prev: {before}, current: {before - 1}, type: {type})");
            game.NotifyHearts();
        }

        public bool IsInfinityLivesDisabled() => game.GetTimeLeftNotLoseHearts() < 1;

        /// <summary>Seconds of unlimited lives left.</summary>
        public int GetTimeLeftNotLoseHearts() => game.GetProgress().InfLeftDuration;

        /// <summary>Adds <paramref name="sec"/> times <paramref name="coef"/> seconds of unlimited lives, and saves.</summary>
        public void AddHoursNotLoseHearts(int sec, int coef = 1)
        {
            var progress = game.GetProgress();
            var now = DateTimeUtils.GetCurrentTime();

            // The end time must fit the save's 32 bits too.
            progress.InfLeftDuration = (int)Math.Clamp(progress.InfLeftDuration + (long)sec * coef, 0, int.MaxValue - now);
            progress.InfEndTime = now + progress.InfLeftDuration;
            StorageController.Instance.SaveAll(false);
            game.NotifyHearts();
        }

        /// <summary>Takes the time spent outside the game off the unlimited lives. A clock set back forfeits them.</summary>
        public void CheckReliableInfinityHearts()
        {
            var progress = game.GetProgress();
            var missed = (long)DateTimeUtils.GetCurrentTime() + progress.InfLeftDuration - progress.InfEndTime;
            var isRunning = progress is { InfEndTime: > 0, InfLeftDuration: > 0 };
            if (isRunning && missed >= -ClockTolerance && missed < progress.InfLeftDuration)
            {
                progress.InfLeftDuration -= (int)missed;
                return;
            }

            progress.InfLeftDuration = 0;
            progress.InfEndTime = 0;
            game.NotifyHearts();
        }

        public int GetWinningStreakValue() => game.GetProgress().WinningStreak;

        public int GetLosingStreakValue() => game.GetProgress().LosingStreak;

        public int GetUnwinUnloseStreak() => game.GetProgress().UnwinUnloseStreak;

        public void WinStreak() => SetStreaks(game.GetProgress(), wins: game.GetWinningStreakValue() + 1, losses: 0);

        public void LoseStreak() => SetStreaks(game.GetProgress(), wins: 0, losses: game.GetLosingStreakValue() + 1);

        /// <summary>Counts a level that was left without a result.</summary>
        public void UnwinUnloseStreak() => game.GetProgress().UnwinUnloseStreak++;

        internal void NotifyHearts() => UIMainController.Notify(UIEventType.HeartsUpdated, game.GetHearts());
    }

    private static void SetStreaks(ProgressData progress, int wins, int losses) =>
        (progress.WinningStreak, progress.LosingStreak, progress.UnwinUnloseStreak) = (wins, losses, 0);
}
