using System.Globalization;
using System.Text.Json;

namespace Ulnavee.Game.Social;

/// <summary>A player's record on the referral server. Its id is always the game server's account id.</summary>
public sealed class User
{
    private const long Day = 86_400_000;

    public string id = "";
    public string name = "";
    public string aid = "";
    public int level;
    public int coins;
    public string pl = "";
    public string referrer_id = "";
    public int ref_score;
    public int taken_score;
    public int gv;
    public string fb = "";
    public string gp = "";
    public string gc = "";
    public long createdAt;
    public long updatedAt;

    /// <summary>Whether the server made it less than a day before its last change.</summary>
    public bool IsNew => updatedAt - createdAt < Day;

    /// <summary>The body of "user.save": only what the player says of themselves.</summary>
    public override string ToString() => UserUtility.ToJson(this);
}

/// <summary>Writes the profile that "user.save" sends: empty texts and unset numbers are left out.</summary>
public static class UserUtility
{
    public const int Unset = int.MinValue;

    public static string ToJson(User user)
    {
        var fields = new List<string>();
        AddField(fields, "name", user.name);
        AddField(fields, "aid", user.aid);
        AddField(fields, "level", user.level);
        AddField(fields, "coins", user.coins);
        AddField(fields, "pl", user.pl);
        AddField(fields, "ref_score", user.ref_score);
        AddField(fields, "gv", user.gv);
        AddField(fields, "fb", user.fb);
        AddField(fields, "gp", user.gp);
        AddField(fields, "gc", user.gc);
        return "{" + string.Join(",", fields) + "}";
    }

    public static void AddField(List<string> fields, string name, string? value)
    {
        if (!string.IsNullOrEmpty(value))
        {
            fields.Add(JsonSerializer.Serialize(name) + ":" + JsonSerializer.Serialize(value));
        }
    }

    public static void AddField(List<string> fields, string name, int value)
    {
        if (value != Unset)
        {
            fields.Add(JsonSerializer.Serialize(name) + ":" + value.ToString(CultureInfo.InvariantCulture));
        }
    }
}
