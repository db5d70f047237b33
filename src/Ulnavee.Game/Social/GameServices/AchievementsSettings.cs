using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Social.GameServices;

/// <summary>The achievements that the store's game services know, and the leaderboard of levels.</summary>
public sealed class AchievementsSettings : Asset
{
    /// <summary>The leaderboard that the story level is posted to.</summary>
    [Bind] public string googlePlayLeaderboardId = "";

    /// <summary>Its id with the other store.</summary>
    [Bind] public string gameCenterLeaderboardId = "";

    /// <summary>The achievements, in the order they are looked up.</summary>
    [Bind] public List<AchievementNode> nodes = [];

    public T? GetNode<T>(Predicate<T> predicate)
        where T : AchievementNode => nodes.OfType<T>().FirstOrDefault(node => predicate(node));
}

/// <summary>One achievement, with its id at each store and its name in the game.</summary>
public abstract class AchievementNode : Asset, IAchievement
{
    /// <summary>Its id at the store.</summary>
    [Bind] public string googlePlayId = "";

    /// <summary>Its id at the other store.</summary>
    [Bind] public string gameCenterId = "";

    /// <summary>Its name, in the sheet "Facebook".</summary>
    [Bind] public string titleKey = "";

    public string GooglePlayId => googlePlayId;

    public string GameCenterId => gameCenterId;

    /// <summary>Whether the player has earned it already, as the game stands.</summary>
    public virtual bool IsAutoComplete() => false;
}

/// <summary>Earned when the story reaches a level.</summary>
public sealed class LevelCompletedAchievement : AchievementNode
{
    /// <summary>The story level to play next once it is earned.</summary>
    [Bind] public int level;

    public override bool IsAutoComplete() => GameManager.Match3Module.Match3Manager.GetMatch3TypeByType(Match3Type.Default).GetMatch3Level() >= level;
}

/// <summary>Earned by so many levels won in a row.</summary>
public sealed class LevelsCompletedInRowAchievement : AchievementNode
{
    [Bind] public int amount;
}

/// <summary>Earned when a chapter of the story is done.</summary>
public sealed class LocationCompletedAchievement : AchievementNode
{
    /// <summary>The chapter's number less one, as the story reports it on leaving the chapter.</summary>
    [Bind] public int locationIndex;

    /// <summary>Chapters count from 1, so the one that this names lies behind once the current one is past its number.</summary>
    public override bool IsAutoComplete() =>
        StoryChapter.Number() is { } chapter && locationIndex + 1 < chapter;
}

/// <summary>Earned when a booster becomes the player's.</summary>
public sealed class BoosterUnlockedAchievement : AchievementNode
{
    [Bind] public BoosterType boosterType;

    public override bool IsAutoComplete() => !GameController.Instance.IsBoosterLocked(boosterType);
}
