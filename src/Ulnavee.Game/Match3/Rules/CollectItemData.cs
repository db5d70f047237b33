/*
 * Carries plain values without logic; item starts as null despite its type, so the creator must
 * set it.
 */
namespace Ulnavee.Game.Match3.Rules;

// TODO(rules): placeholder.
/// <summary>A goal item.</summary>
public sealed class CollectItemData
{
    public int id;

    public string mechSettingsName = "";

    public Transform item = null!;

    public Vector3 bornPos;
    public bool simple;

    public string? onCollectSound;

    public Vector3 punchDir;
}
