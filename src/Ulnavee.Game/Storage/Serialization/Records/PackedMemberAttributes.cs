namespace Ulnavee.Game.Storage.Serialization.Records;

/// <summary>Which number of the packed array holds this member.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class SerializeArrayIndexAttribute(int index) : Attribute
{
    public int Index => index;
}

/// <summary>Which bits of a packed number hold this member.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class SerializeMaskAttribute(int mask, int shift) : Attribute
{
    public const int MASK_4_BIT = 15;
    public const int MASK_8_BIT = 255;
    public const int MASK_12_BIT = 4095;
    public const int MASK_16_BIT = 65535;

    public int Mask => mask;

    public int Shift => shift;
}
