namespace Ulnavee.Game.Match3.Rules.Levels;

/// <summary>A level's lizards.</summary>
public sealed class LizardSettings
{
    /// <summary>Moves before the first one.</summary>
    public int bornMovesCount;
    /// <summary>Moves between later ones.</summary>
    public int rebornMovesCount;
    /// <summary>How many must be collected.</summary>
    public int count;
    /// <summary>The most on the board at once.</summary>
    public int maxOnField;
    /// <summary>The place of their goal: highest first.</summary>
    public int goalPriority;

    public bool IsGoalActive() => count > 0;
}

/// <summary>A level's butterflies.</summary>
public sealed class ButterflySettings
{
    /// <summary>How many come at a time: "2", or "1,3" for a range.</summary>
    public string spawnCount = "1";
    /// <summary>The most on the board at once.</summary>
    public int maxOnFieldCount;
    /// <summary>Moves between arrivals.</summary>
    public int spawnStepDelay;
    /// <summary>Moves between their flights.</summary>
    public int moveStepDelay;

    public bool IsGoalActive() => maxOnFieldCount > 0;
}

/// <summary>A level's lifebuoys.</summary>
public sealed class LifebuoySettings
{
    /// <summary>How many come at a time: "2", or "1,3" for a range.</summary>
    public string spawnCount = "1";
    /// <summary>The most on the board at once.</summary>
    public int maxOnFieldCount;
    /// <summary>How many of the first kind come.</summary>
    public int lifebuoy1Count;
    /// <summary>How many of the second kind come.</summary>
    public int lifebuoy2Count;

    public bool IsGoalActive() => lifebuoy1Count > 0 || lifebuoy2Count > 0;
}

/// <summary>A level's falling nuts.</summary>
public sealed class NutsSettings
{
    /// <summary>Their spawn weight.</summary>
    public int chance;
    /// <summary>The most on the board at once.</summary>
    public int maxOnField;

    public bool IsGoalActive() => chance > 0;
}
