namespace Ulnavee.Game.Core.Flow;

/// <summary>What has happened in the game, as told to every unit.</summary>
public enum GameEventType
{
    QuestCompleted = 1,
    ProgressLoaded = 2,
    LevelCompleted = 3,
    SaveProgress = 4,
    ConnectionStatusChanged = 5,
    SpecialEventsUpdated = 6,
    LocationAssetsLoaded = 7,
    EventBundleLoaded = 8,
}

/// <summary>A game event. Senders may reuse one object, so units read it during the call and keep no reference.</summary>
public class GameEventArgs(GameEventType eventType = default)
{
    public GameEventType eventType = eventType;
}

/// <summary>A game event about a value that has changed.</summary>
public class ValueChangedArgs<T>(GameEventType eventType = default) : GameEventArgs(eventType)
{
    public T? Old { get; set; }

    public T? New { get; set; }
}
