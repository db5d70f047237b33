using Ulnavee.Game.Core.Utilities;

namespace Ulnavee.Game.Core.Flow;

/// <summary>Gives lives back as their time comes, and counts unlimited lives down.</summary>
internal sealed class HeartsClock
{
    private float _tempInfinityTimer;

    public void Update(GameController game)
    {
        UpdateHearts(game);
        UpdateUnlimitedLives(game);
    }

    private static void UpdateHearts(GameController game)
    {
        var progress = game.GetProgress();
        var settings = game.Settings;
        var now = DateTimeUtils.GetCurrentTime();
        if (!progress.WaitingForNextHeart)
        {
            if (!game.IsHeartsLimitReached())
            {
                progress.WaitingForNextHeart = true;
                progress.NextHeartRecoveryTime = now + settings.heartRecoveryTime;
            }

            return;
        }

        // Setting the clock back must not put the next life off for days.
        if (settings.maxHeartRecoveryTime > 0)
        {
            progress.NextHeartRecoveryTime = Math.Min(progress.NextHeartRecoveryTime, now + settings.maxHeartRecoveryTime);
        }

        // The due time moves on before the life is added, because adding saves: a crash must not give the same life twice.
        while (progress.NextHeartRecoveryTime < now && !game.IsHeartsLimitReached())
        {
            progress.NextHeartRecoveryTime += settings.heartRecoveryTime;
            game.AddHearts(1);
        }

        progress.WaitingForNextHeart = !game.IsHeartsLimitReached();
    }

    /// <summary>On unscaled time: running ahead of the wall clock in a sped-up scene would look like a clock set back.</summary>
    private void UpdateUnlimitedLives(GameController game)
    {
        if (game.IsInfinityLivesDisabled() || Time.UnscaledNow - _tempInfinityTimer <= 1f)
        {
            return;
        }

        _tempInfinityTimer = Time.UnscaledNow;
        game.GetProgress().InfLeftDuration--;
        if (game.IsInfinityLivesDisabled())
        {
            game.NotifyHearts();
        }
    }
}
