using Ulnavee.Game.Core.Randomizing;
using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Characters.Passers;

/// <summary>Decides when something that is due may really happen.</summary>
public interface ISpawner
{
    void Spawn(Action action);
}

/// <summary>Spaces arrivals out, so that no two come at once.</summary>
public sealed class PassersSpawner(MinMaxValueInt spawnInterval) : ISpawner
{
    private float _lastSpawnTime;
    private int _invokeCount;

    public void Spawn(Action action)
    {
        var interval = spawnInterval.GetRandom();
        if (Time.Now - _lastSpawnTime > interval)
        {
            _lastSpawnTime = Time.Now;
            action();
            return;
        }

        _invokeCount++;
        InvokeHelper.Invoke(SpawnWaiting, action, interval * _invokeCount);
    }

    private void SpawnWaiting(Action action)
    {
        _lastSpawnTime = Time.Now;
        _invokeCount--;
        action();
    }
}
