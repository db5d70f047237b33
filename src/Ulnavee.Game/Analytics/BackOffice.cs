namespace Ulnavee.Game.Analytics;

// TODO(analytics): placeholder.
/// <summary>The maker's back office.</summary>
public static class BackOffice
{
    public static void ShowFAQ()
    {
    }
}
