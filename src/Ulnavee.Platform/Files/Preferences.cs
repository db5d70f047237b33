using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ulnavee.Platform.Files;

/// <summary>Small values by key that outlive the program. A change is stored at once.</summary>
public interface IPreferences
{
    bool Has(string key);

    string GetString(string key, string fallback = "");

    void SetString(string key, string value);

    void Delete(string key);

    void DeleteAll();

    int GetInt(string key, int fallback = 0) => int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    float GetFloat(string key, float fallback = 0f) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));
}

/// <summary>Preferences in a JSON file that only its owner can read, since the account's token is among them.</summary>
public sealed class FilePreferences(IDataFolder folder) : IPreferences
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, string> _values = Load(folder);

    public bool Has(string key) => _values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => _values.GetValueOrDefault(key) ?? fallback;

    public void SetString(string key, string value)
    {
        if (_values.GetValueOrDefault(key) != value)
        {
            _values[key] = value;
            Store();
        }
    }

    public void Delete(string key)
    {
        if (_values.Remove(key))
        {
            Store();
        }
    }

    public void DeleteAll()
    {
        _values.Clear();
        Store();
    }

    private static Dictionary<string, string> Load(IDataFolder folder)
    {
        try
        {
            return folder.Exists(FileName) ? JsonSerializer.Deserialize(folder.Read(FileName), PreferencesFile.Default.DictionaryStringString) ?? [] : [];
        }
        catch (JsonException)
        {
            Log.Warning($"{FileName} is damaged; it was set aside.");
            folder.Move(FileName, FileName + ".damaged");
            return [];
        }
    }

    private void Store()
    {
        try
        {
            folder.Write(FileName, JsonSerializer.SerializeToUtf8Bytes(_values, PreferencesFile.Default.DictionaryStringString), ownerOnly: true);
        }
        catch (IOException error)
        {
            // The values stay in memory, and the next change tries again.
            Log.Warning($"The preferences could not be stored: {error.Message}");
        }
    }
}

/// <summary>
/// The form of the preferences file, read and written by code that the build makes: through reflection, the first reading
/// would hold up the start by a tenth of a second while the runtime looks the type over and compiles its accessors.
/// </summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class PreferencesFile : JsonSerializerContext;
