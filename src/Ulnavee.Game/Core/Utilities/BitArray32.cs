namespace Ulnavee.Game.Core.Utilities;

/// <summary>Thirty-two flags in one word; indices wrap round.</summary>
public struct BitArray32
{
    public uint Bits;

    public bool this[int index]
    {
        readonly get => (Bits & (1u << index)) != 0;
        set => Bits = value ? Bits | (1u << index) : Bits & ~(1u << index);
    }
}
