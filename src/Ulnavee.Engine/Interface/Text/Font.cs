namespace Ulnavee.Engine.Interface;

/// <summary>A typeface as an asset, so that styles can swap it: our own family, or one installed on the system.</summary>
public sealed class Font : Asset
{
    public string Family = Typefaces.BuiltInFamily;

    public FontWeight Weight = FontWeight.ExtraBold;
}
