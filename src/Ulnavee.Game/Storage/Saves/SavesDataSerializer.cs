using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Storage.Saves;

/// <summary>The save root in its keyed form: its own members, then each feature's block in the order of the file.</summary>
public sealed class SavesDataSerializer : ExtendedSaveItemSerializer<SavesData>
{
    public SavesDataSerializer()
    {
        foreach (var block in SaveBlockKinds.All)
        {
            AddDataMember(block.Key, new BlockMember(block));
        }
    }

    /// <summary>A block, left out while the save has none.</summary>
    private sealed class BlockMember(SaveBlockKind block) : DataMemberSerializer<SavesData>(
        saves => saves.FindBlock(block.Key),
        (saves, value) => saves.SetBlock(block.Key, value),
        block.Type)
    {
        public override bool IgnoreSerialization(SavesData record) => Getter(record) is null;
    }
}
