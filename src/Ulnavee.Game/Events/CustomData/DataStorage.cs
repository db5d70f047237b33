namespace Ulnavee.Game.Events.CustomData;

/// <summary>Keeps one text across launches.</summary>
public interface IDataStorage
{
    bool IsDataExists();

    string GetData();

    void SetData(string data);
}

/// <summary>Keeps it among the preferences.</summary>
public sealed class DataStorage(string key) : IDataStorage
{
    public bool IsDataExists() => Device.Preferences.Has(key);

    public string GetData() => Device.Preferences.GetString(key);

    public void SetData(string data) => Device.Preferences.SetString(key, data);
}
