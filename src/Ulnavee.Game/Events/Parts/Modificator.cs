using Ulnavee.Game.Core.Utilities;

namespace Ulnavee.Game.Events.Parts;

/// <summary>What a points event's multiplier offers: switched on or lengthened, asked whether it runs.</summary>
public interface IModificator
{
    void ActivateModificator(int time, int modificatorValue);

    bool IsModificatorExpired();

    bool IsModificatorActive();

    void RefreshData(int startTime, int endTime, int modificatorValue);

    int GetSecondsLeft();
}

/// <summary>A timed multiplier of a points event's points: for a while every point counts several times.</summary>
public class Modificator(int modificatorValue) : IModificator
{
    /// <summary>How many times a point counts while it runs.</summary>
    public int ModificatorValue { get; set; } = modificatorValue;

    /// <summary>In unix seconds; 0 for a multiplier that never ran.</summary>
    public int StartTime { get; set; }

    /// <summary>In unix seconds.</summary>
    public int EndTime { get; set; }

    private static int Now => DateTimeUtils.GetCurrentTime();

    /// <summary>Starts a new run once the last is over; otherwise lengthens the running one.</summary>
    public virtual void ActivateModificator(int time, int modificatorValue)
    {
        ModificatorValue = modificatorValue;
        if (IsModificatorExpired())
        {
            (StartTime, EndTime) = (Now, Now + time);
        }
        else
        {
            EndTime += time;
        }
    }

    public virtual bool IsModificatorExpired() => EndTime < Now;

    public virtual bool IsModificatorActive() => StartTime >= 1 && Now < EndTime;

    public virtual void RefreshData(int startTime, int endTime, int modificatorValue) =>
        (StartTime, EndTime, ModificatorValue) = (startTime, endTime, modificatorValue);

    public virtual int GetSecondsLeft() => Math.Max(0, EndTime - Now);
}

/// <summary>The saved object of a kind of event that keeps a multiplier.</summary>
public interface IModificatorSaveData
{
    int ModificatorValue { get; set; }

    int StartTime { get; set; }

    int EndTime { get; set; }
}
